using Varnokai.Platform.ShooterKit;

namespace Varnokai.Platform.Tests;

public class GunModelTests : KitTest
{
    public static TheoryData<int> Slots()
    {
        var d = new TheoryData<int>();
        for (int slot = 1; slot < PlayerWeapons.SlotCount; slot++) d.Add(slot);
        return d;
    }

    [Theory]
    [MemberData(nameof(Slots))]
    public void Each_gun_has_a_model_whose_muzzle_is_at_the_front_of_its_barrel(int slot)
    {
        var design = GunTable.ForSlot(slot);
        var bounds = GunModels.For(design).bounds;
        Assert.Equal(bounds.max.Z, GunModels.MuzzleZ(design), 2);
        // The stock reaches back to the shoulder and the model is no wider than a gun.
        Assert.True(bounds.min.Z < -0.3f && bounds.size.X < 0.2f);
    }
}
