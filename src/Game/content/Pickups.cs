using System.Numerics;
using Varnokai.Engine;
using Varnokai.Platform.ShooterKit;

namespace Varnokai.Game;

/// <summary>The things a player picks up, made by code.</summary>
public static class Pickups
{
    /// <summary>A green first-aid kit with a white cross on its face.</summary>
    public static Mesh HealthKit()
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(0.4f, 0.28f, 0.3f), new Color(0.2f, 0.6f, 0.3f));
        using (b.Part(new Vector3(0f, 0f, -0.152f))) b.Box(new Vector3(0.22f, 0.06f, 0.005f), Color.white);
        using (b.Part(new Vector3(0f, 0f, -0.152f))) b.Box(new Vector3(0.06f, 0.22f, 0.005f), Color.white);
        return b.ToMesh("HealthKit");
    }

    /// <summary>The health item a soldier or bomber leaves: the kit turning over a trigger; an inactive template.</summary>
    public static GameObject HealthItem()
    {
        var holder = new GameObject("HealthItem");
        holder.SetActive(false);
        var kit = new GameObject("Kit");
        kit.transform.SetParent(holder.transform, false);
        kit.AddComponent<MeshFilter>().sharedMesh = HealthKit();
        kit.AddComponent<MeshRenderer>().sharedMaterial = SoldierModels.Material;
        kit.AddComponent<PickupSpin>();
        holder.AddComponent<HealthPickup>();
        var c = holder.AddComponent<BoxCollider>();
        c.size = new Vector3(0.8f, 1f, 0.8f);
        c.isTrigger = true;
        return holder;
    }
}
