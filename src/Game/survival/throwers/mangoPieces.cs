using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>Bursts apart whenever shown: each piece let loose and pushed once at random.</summary>
public sealed class mangoPieces : Component
{
    public List<GameObject> pieces = new();

    protected override void OnEnable()
    {
        foreach (var piece in pieces)
        {
            var body = piece.GetComponent<Rigidbody>();
            if (body == null) continue;
            body.isKinematic = false;
            body.AddForce(Rng.Range(-300, 400), Rng.Range(-300, 400), Rng.Range(-300, 400));
        }
    }
}
