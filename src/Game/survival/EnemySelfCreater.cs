using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>Places one enemy a unit above itself when it starts.</summary>
public sealed class EnemySelfCreater : Component
{
    public GameObject? enemy;
    public int level;

    protected override void Start()
    {
        if (enemy == null) return;
        Instantiate(enemy, transform.position + Vector3.UnitY, transform.rotation).SetActive(true);
    }
}
