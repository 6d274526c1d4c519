using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// What the level's stars are judged by (startles, animals taken, organ kills), and every animal taken goes
/// into the trophies with its shot distance and organ.
/// </summary>
public sealed class HuntScore : HudPart
{
    public int startles, kills, organKills;

    public static HuntScore? Of(HudMenuManager? hud) => hud != null ? hud.GetComponent<HuntScore>() : null;

    public int Stars => LevelStars.Earned(startles, kills, organKills);
    public bool[] RulesMet => LevelStars.Met(startles, kills, organKills);

    public void AnimalStartled() => startles++;

    /// <summary>An animal fell: counted for the stars and kept as a trophy.</summary>
    public void AnimalTaken(AnimalController animal, ShotOrgan organ)
    {
        kills++;
        if (organ != ShotOrgan.Body) organKills++;
        var model = animal.GetComponent<AnimalModel>();
        if (model == null) return;
        var eye = hud.FpsCamera != null ? hud.FpsCamera.transform.position : animal.transform.position;
        HuntRecords.Current.Taken(model.kind, Vector3.Distance(eye, animal.transform.position), organ);
    }
}
