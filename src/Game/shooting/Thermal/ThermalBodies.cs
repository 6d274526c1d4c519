using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// While any thermal view is on, the animals are drawn as warm bodies: unlit, so night does not cool them, and
/// tinted towards red, the signature the thermal shader reads as body heat. Grey and dark hides would otherwise
/// read as cold as the rocks around them. Blood on the ground glows with them.
/// </summary>
internal static class ThermalBodies
{
    static readonly Color WarmTint = new(1f, 0.35f, 0.25f);
    static int views;

    public static bool warm => views > 0;

    public static void ViewOn()
    {
        if (views++ == 0) Apply();
    }

    public static void ViewOff()
    {
        if (views == 0) return;
        if (--views == 0) Apply();
    }

    static void Apply()
    {
        var body = AnimalPalette.Body;
        body.unlit = warm;
        body.color = warm ? WarmTint : Color.white;
        BloodDrops.Thermal(warm);
    }
}
