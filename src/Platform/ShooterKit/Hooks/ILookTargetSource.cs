using Varnokai.Engine;

namespace Varnokai.Platform.ShooterKit;

/// <summary>Supplies, each frame, what the look controller turns towards while auto-rotating.</summary>
public interface ILookTargetSource
{
    Transform? lookTarget { get; }
}
