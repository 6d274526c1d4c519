/*
 * Holds the gun catalogue, the designs in it and the meshes from GunModels against each other. The
 * theories run over catalogue indices, so an added gun is covered without a new row, and its type
 * text decides which kind, firing mode, suppressor and scope its design must have.
 */
using Varnokai.Platform.ShooterKit;

namespace Varnokai.Game.Tests.Content;

public class GunModelTests : EngineTest
{
    public static TheoryData<int> Guns => new(Enumerable.Range(0, GunCatalogue.Guns.Count));

    [Theory]
    [MemberData(nameof(Guns))]
    public void Each_gun_has_a_model_whose_muzzle_is_at_the_front_of_its_barrel(int gun)
    {
        var design = GunCatalogue.Guns[gun].Design;
        var bounds = GunModels.For(design).bounds;
        // Z runs along the barrel, so the mesh's largest Z must match the muzzle to two decimals,
        // or shots would seem to start off the barrel's end.
        Assert.Equal(bounds.max.Z, GunModels.MuzzleZ(design), 2);
        // The stock reaches back to the shoulder and the model is no wider than a gun.
        Assert.True(bounds.min.Z < -0.3f && bounds.size.X < 0.2f);
    }

    [Theory]
    [MemberData(nameof(Guns))]
    public void Each_gun_is_built_and_handled_as_the_kind_its_type_names(int gun)
    {
        var entry = GunCatalogue.Guns[gun];
        var d = entry.Design;
        // Types not named here count as sniper rifles, among them "Suppressed Sniper". A
        // "Semi-Auto Carbine" is a rifle too but, unlike an "Assault Rifle", must not be
        // automatic.
        var expected = entry.Type switch
        {
            "Pump Shotgun" => WeaponKind.Shotgun,
            "Assault Rifle" or "Semi-Auto Carbine" => WeaponKind.Rifle,
            _ => WeaponKind.SniperRifle,
        };
        Assert.Equal(expected, d.kind);
        Assert.Equal(entry.Type == "Assault Rifle", d.automatic);
        Assert.Equal(entry.Type == "Suppressed Sniper", d.suppressed);
        // A scope for every rifle and the shop's zoom rating only where there is one.
        Assert.Equal(d.kind != WeaponKind.Shotgun, d.scopeSize > 0f);
        Assert.Equal(d.kind == WeaponKind.Shotgun, entry.Zoom == 0f);
    }

    [Fact]
    public void Sniper_rifles_rise_in_class_with_their_price()
    {
        // Filtering keeps catalogue order, so the guns must be listed by rising price. Price and
        // damage must rise strictly, while scope size may stay equal.
        var rifles = GunCatalogue.Guns.Where(g => g.Design.kind == WeaponKind.SniperRifle && !g.Design.suppressed).ToList();
        for (int i = 1; i < rifles.Count; i++)
        {
            Assert.True(rifles[i].UnlockPrice > rifles[i - 1].UnlockPrice);
            Assert.True(rifles[i].Design.damage > rifles[i - 1].Design.damage, rifles[i].Name);
            Assert.True(rifles[i].Design.scopeSize >= rifles[i - 1].Design.scopeSize, rifles[i].Name);
        }
    }
}
