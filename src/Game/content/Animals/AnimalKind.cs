namespace Varnokai.Game;

/// <summary>The animals a level can ask for, named and ordered as the levels' target flags are.</summary>
public enum AnimalKind
{
    buffalo, cheetah, cheetahBlack, crocodile, elephant, gazelle, gazelleDotted, hipppo, hyena, lion, rhino,
    wildbeast, wolf, zebra, duck, eagle, owl, seagull, spinosaurus, Trex, Triceratops, Velociraptor, Ankylosaurus,
}
