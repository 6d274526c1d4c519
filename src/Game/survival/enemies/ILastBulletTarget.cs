using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// An enemy of the game that the last-bullet cinematic can fly to when it is a level's last target: its hit points,
/// the spot the bullet flies to, a stop to its attacks while the bullet flies, and the bullet's arrival.
/// </summary>
public interface ILastBulletTarget
{
    float hitPoints { get; }
    GameObject lastBulletSpot { get; }
    void HoldFire();
    void TakeLastBullet(float damage);
}
