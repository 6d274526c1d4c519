namespace Varnokai.Game;

/// <summary>Which animal kinds are a level's targets, shown by the objective camera.</summary>
[Serializable]
public sealed class ObjectiveAnimals
{
    public bool buffalo, cheetah, cheetahBlack, crocodile, elephant, gazelle, gazelleDotted, hipppo, hyena, lion,
        rhino, wildbeast, wolf, zebra, duck, eagle, owl, seagull, spinosaurus, Trex, Triceratops, Velociraptor, Ankylosaurus;
}
