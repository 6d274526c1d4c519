using Varnokai.Engine;
using Varnokai.Platform.ShooterKit;

namespace Varnokai.Game;

/// <summary>A stage point of the survival ring: reaching it ends the automatic run and hands control back.</summary>
public sealed class SurvivalCheckPoint : Component, ITriggerHandler
{
    public GameObject? nextLevelPoint;

    public void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.layer != SurvivalLevelsManager.PlayerLayer) return;
        var box = GetComponent<BoxCollider>();
        if (box != null) box.enabled = false;
        MConstants.AutoRotate = false;
        MConstants.AutoMove = false;
        var manager = SurvivalLevelsManager.instance;
        if (manager == null) return;
        manager.ReleaseSprint();
        manager.nextPoint = nextLevelPoint;
        Hunt.hud?.EnableAllUi(true);
        if (manager.look != null) manager.look.inputLocked = false;
    }
}
