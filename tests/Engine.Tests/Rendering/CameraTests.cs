/*
 * Checks how a camera maps between world and screen, which camera counts as the main one, what it
 * culls, and how screenshots behave without a window. Tests create a camera through MakeCamera and
 * call it directly, without rendering a frame. Results depend on the shared Screen size and
 * quality level, so the constructor sets the first and the culling tests set the second before
 * asking. The tolerance comparer at the end also serves the mesh tests.
 */
using System.Numerics;

namespace Varnokai.Engine.Tests.Rendering;

public class CameraTests : EngineTest
{
    static Camera MakeCamera(Vector3 position, Vector3 euler, float fov = 60f)
    {
        // The tag is what makes this camera eligible as Camera.main.
        var go = new GameObject("Camera") { tag = "MainCamera" };
        go.transform.position = position;
        go.transform.eulerAngles = euler;
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = fov;
        return cam;
    }

    /// <summary>
    /// xUnit builds a new instance for each test case, so the size is set again before every one.
    /// The expected centre of (640, 360) depends on it.
    /// </summary>
    public CameraTests()
    {
        Screen.width = 1280;
        Screen.height = 720;
    }

    public static TheoryData<Vector3, Vector3, float> Views => new()
    {
        { Vector3.Zero, Vector3.Zero, 60f },
        { new Vector3(10, 1.7f, -5), new Vector3(10, 35, 0), 60f },
        { new Vector3(-3, 20, 7), new Vector3(-25, 200, 5), 8f },
    };

    /// <summary>
    /// Goes from screen to world and back, then checks that the ray through the same pixel passes
    /// the same world point.
    /// </summary>
    [Theory, MemberData(nameof(Views))]
    public void Screen_points_and_rays_agree(Vector3 position, Vector3 euler, float fov)
    {
        var cam = MakeCamera(position, euler, fov);
        // A fixed seed keeps the 20 points the same on each run.
        var rnd = new Random(3);
        for (int i = 0; i < 20; i++)
        {
            // The third component is depth in front of the camera, here from 5 to 105.
            var screen = new Vector3((float)rnd.NextDouble() * Screen.width, (float)rnd.NextDouble() * Screen.height, 5f + 100f * (float)rnd.NextDouble());
            var world = cam.ScreenToWorldPoint(screen);
            var back = cam.WorldToScreenPoint(world);
            // The allowance is 0.05 up to depth 10 and then grows in proportion, reaching 0.5 at
            // depth 100, since float error grows with distance.
            Assert.True(Vector3.Distance(screen, back) < 0.05f * MathF.Max(1f, screen.Z / 10f), $"{screen} came back as {back}");

            var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
            var toPoint = world - ray.origin;
            // With a unit direction, the length of the cross product is the point's perpendicular
            // distance from the ray.
            float missed = Vector3.Cross(ray.direction, toPoint).Length();
            Assert.True(missed < 0.01f * MathF.Max(1f, screen.Z / 10f), $"ray misses {world} by {missed}");
            // The cross product cannot tell ahead from behind, so the sign is checked apart.
            Assert.True(Vector3.Dot(ray.direction, toPoint) > 0);
        }
    }

    [Fact]
    public void Right_and_up_in_the_world_are_right_and_up_on_screen()
    {
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        var centre = cam.WorldToScreenPoint(new Vector3(0, 0, 10));
        Assert.Equal(new Vector3(640, 360, 10), centre, new Vector3Tolerance(0.01f));
        Assert.True(cam.WorldToScreenPoint(new Vector3(2, 0, 10)).X > 640);
        // Screen y grows downwards, like the mouse.
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 2, 10)).Y < 360);
        // A point behind the camera keeps a negative depth, which callers can use to reject it.
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 0, -10)).Z < 0);
        var mid = cam.ViewportPointToRay(new Vector3(0.5f, 0.5f, 0));
        Assert.Equal(Vector3.UnitZ, mid.direction, new Vector3Tolerance(1e-5f));
    }

    [Fact]
    public void Main_camera_is_the_enabled_one_tagged_main()
    {
        // An enabled camera without the tag must not be picked, even when it is the only one.
        var other = new GameObject("Other").AddComponent<Camera>();
        Assert.Null(Camera.main);
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        Assert.Same(cam, Camera.main);
        cam.enabled = false;
        Assert.Null(Camera.main);
        Assert.NotNull(other);
    }

    /// <summary>
    /// The tests cap layer 14 at 180 and layer 16 at 100; layer 0 has no cap set here and ends
    /// somewhere between 900 and 1100. At quality 0, the cap on layer 14 must shrink below 169.5,
    /// the near face of the box at 170.
    /// </summary>
    public static TheoryData<int, Vector3, int, bool> Culling => new()
    {
        // layer, position of a 1 m box, quality level, drawn
        { 0, new Vector3(0, 0, 900), 2, true },
        { 0, new Vector3(0, 0, 1100), 2, false },
        { 14, new Vector3(0, 0, 170), 2, true },
        { 14, new Vector3(0, 0, 190), 2, false },
        { 16, new Vector3(0, 0, 99), 2, true },
        { 16, new Vector3(0, 0, 120), 2, false },
        { 0, new Vector3(0, 0, -20), 2, false },      // behind
        { 0, new Vector3(200, 0, 20), 2, false },     // far off to the side
        { 5, new Vector3(0, 0, 20), 2, false },       // masked out
        { 14, new Vector3(0, 0, 170), 0, false },     // low quality draws less far
    };

    [Theory, MemberData(nameof(Culling))]
    public void Layers_are_drawn_within_their_distance_and_the_view(int layer, Vector3 at, int quality, bool drawn)
    {
        QualitySettings.SetQualityLevel(quality);
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        cam.layerCullDistances[14] = 180;
        cam.layerCullDistances[16] = 100;
        cam.cullingMask = ~(1 << 5);
        Assert.Equal(drawn, cam.IsVisible(new Bounds(at, Vector3.One), layer));
    }

    /// <summary>
    /// Layer 18 is drawn up to the split and layer 19 beyond it. The box's nearest point decides,
    /// so a box centred at 70.5 has distance exactly 70 and belongs to layer 18. Both limits must
    /// scale alike with quality, or both layers or neither would be drawn near the split.
    /// </summary>
    [Theory]
    [InlineData(10f, 2)]
    [InlineData(69.5f, 2)]
    [InlineData(70.5f, 2)] // the box's near face exactly at the boundary
    [InlineData(75f, 2)]
    [InlineData(150f, 2)]
    [InlineData(40f, 0)]   // low quality moves the boundary with the draw distances
    [InlineData(60f, 0)]
    public void A_near_and_a_far_layer_split_at_one_distance_draw_exactly_one_of_them(float distance, int quality)
    {
        QualitySettings.SetQualityLevel(quality);
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        cam.layerCullDistances[18] = 70;
        cam.layerNearCullDistances[19] = 70;
        var box = new Bounds(new Vector3(0, 0, distance), Vector3.One);
        Assert.NotEqual(cam.IsVisible(box, 18), cam.IsVisible(box, 19));
        Assert.Equal(box.SqrDistance(Vector3.Zero) <= MathF.Pow(cam.CullDistance(18), 2), cam.IsVisible(box, 18));
    }

    [Fact]
    public void A_large_box_around_the_camera_is_drawn_whatever_its_centre()
    {
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        cam.layerCullDistances[14] = 50;
        // Terrain-sized: its centre is far, its near edge under the camera.
        Assert.True(cam.IsVisible(new Bounds(new Vector3(0, -1, 300), new Vector3(800, 2, 800)), 14));
    }

    [Fact]
    public void Screenshots_without_a_window_are_logged_and_skipped()
    {
        var lines = new List<string>();
        void Sink(Debug.Line l) => lines.Add(l.Text);
        Debug.AddSink(Sink);
        // Sinks are registered on the static Debug class, so this one must be removed even when an
        // assertion or call throws, or it would keep collecting lines from later tests.
        try
        {
            ScreenCapture.CaptureScreenshot("/nonexistent/shot.png");
            ScreenCapture.CaptureScreenshot("/nonexistent/shot2.png", 2);
        }
        finally { Debug.RemoveSink(Sink); }
        Assert.Equal(new[] { "screenshot skipped (no window)", "screenshot skipped (no window)" }, lines);
        Assert.False(ScreenCapture.hasPending);
    }
}

/// <summary>
/// Lets Assert.Equal accept vectors, alone or in arrays, that lie within a set distance of each
/// other.
/// </summary>
sealed class Vector3Tolerance : IEqualityComparer<Vector3>
{
    readonly float tolerance;
    public Vector3Tolerance(float tolerance) => this.tolerance = tolerance;
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
    /// <summary>
    /// Vectors that compare equal must share a hash, and with a tolerance no hash of the components
    /// could promise that, so one constant serves for all.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
