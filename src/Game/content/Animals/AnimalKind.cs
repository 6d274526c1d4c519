namespace Varnokai.Game;

/// <summary>
/// The animals a level can ask for: the land animals and birds named and ordered as the levels' target flags are,
/// then the fish of the underwater levels, whose objective camera is their own.
/// </summary>
public enum AnimalKind
{
    buffalo, cheetah, cheetahBlack, crocodile, elephant, gazelle, gazelleDotted, hipppo, hyena, lion, rhino,
    wildbeast, wolf, zebra, duck, eagle, owl, seagull, spinosaurus, Trex, Triceratops, Velociraptor, Ankylosaurus,
    shark, hammerhead, barracuda, grouper, tuna, mantaRay, swordfish,
}
