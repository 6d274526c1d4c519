using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>One wave of the survival table: the enemies still to place by kind, their toughness, and the deaths that end it.</summary>
public sealed class WaveData : Component
{
    public int WaveId;
    public int TotalEnemy;
    public int TotalSucideBumber;
    public int MinSucideShootCount, MaxSucideShootCount;
    public int TotalknifeEnemy;
    public float MinknifeEnemyHealth, MaxknifeEnemyHealth;
    public float knifeEnemyDamageToPlayer;
    public int TotalGunner;
    public float MinGunnerHealth, MaxGunnerHealth;
    public float GunnerShootRange;
    public float GunnerDamageToPlayer;
    public int TotalFlyingenemy;

    public bool NothingToPlace => TotalSucideBumber < 1 && TotalknifeEnemy < 1 && TotalGunner < 1 && TotalFlyingenemy < 1;

    /// <summary>The last wave comes round again: bomber toughness grows 5 % per whole hundred, health by 5 %.</summary>
    public void Toughen()
    {
        MaxSucideShootCount += MaxSucideShootCount / 100 * 5;
        MinSucideShootCount += MinSucideShootCount / 100 * 5;
        MinknifeEnemyHealth *= 1.05f;
        MaxknifeEnemyHealth *= 1.05f;
        MinGunnerHealth *= 1.05f;
        MaxGunnerHealth *= 1.05f;
    }
}
