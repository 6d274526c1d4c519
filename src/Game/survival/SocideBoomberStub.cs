using Varnokai.Engine;
namespace Varnokai.Game;
// TEMP stand-in until the enemies branch lands; not to be committed.
public sealed class SocideBoomber : Component { public float ShootCount; }
