using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// The preview models in front of the objective camera. The shown ones stand side by side, each brought to the
/// same size whatever its kind, in the band of the view that the mission panel leaves free above it, turned
/// three-quarters to the camera and tipped a little towards it so their backs and plinths show.
/// </summary>
public sealed class ObjectivePreviewStage : Component
{
    /// <summary>Top and bottom of the free band, as viewport heights (0 the top of the screen).</summary>
    public const float BandTop = 0.15f, BandBottom = 0.4f;
    /// <summary>How far in front of the camera the previews stand.</summary>
    public const float Distance = 10f;
    /// <summary>Share of the view's width the row may take.</summary>
    const float RowWidth = 0.8f;
    /// <summary>Widest slot a preview gets, as a share of the band's height, so a lone animal is not blown up.</summary>
    const float SlotAspect = 2.2f;
    /// <summary>Share of its slot and of the band's height a preview fills, leaving room for its near side drawn larger.</summary>
    const float FillAcross = 0.9f, FillHigh = 0.97f;
    /// <summary>Head to the right and a little towards the camera; looked on from this much above.</summary>
    const float Yaw = 125f, LookDown = 10f;

    public Camera? view;
    public List<AnimalModel> previews = new();

    readonly List<AnimalModel> shown = new();

    /// <summary>Lays out the previews that are shown, their organs out when the thermal look needs them.</summary>
    public void Arrange(bool organs)
    {
        shown.Clear();
        foreach (var preview in previews)
            if (preview.gameObject.activeSelf) shown.Add(preview);
        if (shown.Count == 0 || view == null) return;

        float tan = MathF.Tan(view.fieldOfView * 0.5f * Rotation.Deg2Rad);
        float viewHeight = 2f * tan * Distance;
        float bandHeight = (BandBottom - BandTop) * viewHeight;
        float bandCentre = (1f - (BandTop + BandBottom)) * tan * Distance;
        float slot = MathF.Min(RowWidth * viewHeight * view.aspect / shown.Count, SlotAspect * bandHeight);
        // Tipped so the camera looks down on the row, though the row stands above the camera's axis.
        float tilt = MathF.Atan2(bandCentre, Distance) * Rotation.Rad2Deg + LookDown;
        var turn = Rotation.Euler(-tilt, 0f, 0f) * Rotation.Euler(0f, Yaw, 0f);

        for (int i = 0; i < shown.Count; i++)
        {
            var preview = shown[i];
            var extent = TurnedExtent(preview.localBounds, turn);
            float scale = MathF.Min(FillAcross * slot / MathF.Max(extent.X, 1e-3f), FillHigh * bandHeight / MathF.Max(extent.Y, 1e-3f));
            var centre = new Vector3((i - 0.5f * (shown.Count - 1)) * slot, bandCentre, Distance);
            var t = preview.transform;
            t.localRotation = turn;
            t.localScale = new Vector3(scale);
            t.localPosition = centre - Vector3.Transform(preview.localBounds.center * scale, turn);
            foreach (var organ in preview.internalBodyParts) organ.SetActive(organs);
        }
    }

    /// <summary>Width, height and depth of the box that holds the model's extent once turned.</summary>
    static Vector3 TurnedExtent(Bounds bounds, Quaternion turn)
    {
        var half = bounds.extents;
        var extent = Vector3.Zero;
        for (int c = 0; c < 8; c++)
        {
            var corner = new Vector3((c & 1) == 0 ? -half.X : half.X, (c & 2) == 0 ? -half.Y : half.Y, (c & 4) == 0 ? -half.Z : half.Z);
            extent = Vector3.Max(extent, Vector3.Abs(Vector3.Transform(corner, turn)));
        }
        return 2f * extent;
    }
}
