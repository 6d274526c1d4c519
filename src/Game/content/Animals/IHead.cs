using System.Numerics;

namespace Varnokai.Game;

/// <summary>A head a body plan can carry: drawn on the Head bone (already placed at the pivot), placing the jaw.</summary>
internal interface IHead
{
    /// <summary>Draws the head and gives the centre and size of its hit zone.</summary>
    (Vector3 centre, Vector3 size) Draw(RigBuilder rig, Vector3 pivot);
}
