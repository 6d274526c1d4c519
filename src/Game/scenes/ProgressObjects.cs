using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// The progress controller with its default catalogue, and the run's services, placed in every scene a fresh
/// process can start in; the first one created keeps the record for the whole run and later copies remove themselves.
/// </summary>
public static class ProgressObjects
{
    public static PlayerDataController Place()
    {
        ServiceObjects.Place();
        var go = new GameObject("PlayerDataController");
        var controller = go.AddComponent<PlayerDataController>();
        controller.defaultPlayerDataObject = DefaultCatalogue.Place(go.transform).gameObject;
        return controller;
    }
}
