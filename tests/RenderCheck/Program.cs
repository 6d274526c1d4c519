/*
 * Builds a fixed scene from engine objects in top-level statements, with the command-line flags
 * choosing its variant, and then hands control to WindowHost.Run. The host calls ShotThenQuit
 * after each frame; that hook measures allocation, asks for the screenshot and ends the run by
 * returning false. Only then do the last lines look for the image and turn the result into the
 * exit code, 0 when it exists and 1 when it does not.
 */
using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.Hosting;
using Varnokai.Engine.Raylib;

// A look at the renderer: meshes, sky, fog, particles, a line and optionally a full-screen effect, then a
// screenshot. Run under a display: RenderCheck <out.png> [--effect] [--night] [--supersize N]
var output = args.Length > 0 && !args[0].StartsWith("--") ? args[0] : "render-check.png";
bool effect = args.Contains("--effect"), night = args.Contains("--night");
// The argument right after the flag must be a whole number; without the flag the factor is 1.
int superSize = args.Contains("--supersize") ? int.Parse(args[Array.IndexOf(args, "--supersize") + 1]) : 1;

var ground = new Color(0.36f, 0.55f, 0.25f);
var sky = new ProceduralSky
{
    topColor = night ? new Color(0.03f, 0.05f, 0.14f) : new Color(0.16f, 0.36f, 0.75f),
    horizonColor = night ? new Color(0.08f, 0.2f, 0.24f) : new Color(0.7f, 0.86f, 0.92f),
    groundColor = new Color(0.3f, 0.32f, 0.28f),
    sunSize = 2.5f,
    stars = night ? 1f : 0f,
    clouds = night ? 0f : 0.5f,
};
RenderSettings.skybox = sky;
RenderSettings.fog = true;
// Fog takes the horizon's colour, so distant ground fades into the sky without a visible edge.
RenderSettings.fogColor = sky.horizonColor;
RenderSettings.fogStartDistance = 20f;
RenderSettings.fogEndDistance = 180f;
RenderSettings.ambientLight = night ? new Color(0.15f, 0.2f, 0.3f) : new Color(0.42f, 0.48f, 0.6f);

var sunObject = new GameObject("Sun");
sunObject.transform.eulerAngles = new Vector3(35, 20, 0);
var sun = sunObject.AddComponent<Light>();
sun.color = night ? new Color(0.5f, 0.6f, 0.8f) : new Color(1f, 0.93f, 0.8f);
RenderSettings.sun = sun;

// Gives an object without a material a new one of its own, and returns the object so that the
// caller can still turn it or change its layer.
GameObject Place(string name, Mesh mesh, Vector3 at, Material? material = null)
{
    var go = new GameObject(name);
    go.transform.position = at;
    go.AddComponent<MeshFilter>().sharedMesh = mesh;
    go.AddComponent<MeshRenderer>().sharedMaterial = material ?? new Material();
    return go;
}

// The height is a wave between -1.5 and 1.5, and past z = 60 a slope of 0.15 per unit is added, 6
// at z = 100. The colour blend follows the height: -1.5 gives 0, pure ground colour, 0 gives 0.3,
// and 3.5 or more gives 1.
var terrain = new MeshBuilder().Heightfield(60, 60, 4f,
    (x, z) => 1.5f * MathF.Sin(x * 0.05f) * MathF.Cos(z * 0.07f) + (z > 60 ? (z - 60) * 0.15f : 0f),
    (x, y, z) => Color.Lerp(ground, new Color(0.55f, 0.6f, 0.3f), Math.Clamp(y * 0.2f + 0.3f, 0f, 1f))).ToMesh("terrain");
Place("Terrain", terrain, new Vector3(0, -0.5f, 60));

var b = new MeshBuilder();
b.Box(new Vector3(1.6f, 1f, 3f), new Color(0.45f, 0.3f, 0.2f));
// Part places what is built inside its using scope, so each part of the body gets its own offset
// and tilt without affecting the next.
using (b.Part(new Vector3(0, 0.4f, 1.8f), new Vector3(15, 0, 0))) b.Box(new Vector3(0.8f, 0.7f, 1f), new Color(0.4f, 0.27f, 0.18f));
// Two X and two Z offsets combine into the four legs.
foreach (var x in new[] { -0.6f, 0.6f })
    foreach (var z in new[] { -1.1f, 1.1f })
        using (b.Part(new Vector3(x, -0.9f, z))) b.Cylinder(0.15f, 0.12f, 1f, 6, new Color(0.3f, 0.2f, 0.15f));
using (b.Part(new Vector3(0, 0.95f, 2.0f), new Vector3(-60, 0, 0))) b.Cone(0.1f, 0.5f, 6, new Color(0.9f, 0.88f, 0.8f));
Place("Animal (right)", b.ToMesh("animal"), new Vector3(4, 1, 14)).transform.eulerAngles = new Vector3(0, -60, 0);

// This name and the next state the side on which the object belongs, so a mirrored picture can be
// spotted at once.
Place("Red box (+X)", new MeshBuilder().Box(Vector3.One * 1.5f, new Color(0.85f, 0.2f, 0.15f)).ToMesh(), new Vector3(8, 0.5f, 20));
Place("Blue sphere (-X)", new MeshBuilder().Sphere(1.2f, 1, new Color(0.2f, 0.35f, 0.85f)).ToMesh(), new Vector3(-6, 1, 16));
Place("Capsule", new MeshBuilder().Capsule(0.6f, 2.5f, 10, new Color(0.9f, 0.75f, 0.2f)).ToMesh(), new Vector3(-2, 1, 12));
for (int i = 0; i < 12; i++)
{
    var tree = new MeshBuilder();
    using (tree.Part(new Vector3(0, 1f, 0))) tree.Cylinder(0.25f, 0.2f, 2f, 6, new Color(0.35f, 0.25f, 0.15f));
    using (tree.Part(new Vector3(0, 3.5f, 0))) tree.Cone(1.6f, 3.5f, 7, new Color(0.15f, 0.35f, 0.18f));
    // X runs from -30 to 36 in steps of 6 while Z cycles through 40, 70 and 100: tree 4 stands at
    // X -6, Z 70. All three depths lie between the fog's start and end, so the rows should fade by
    // different amounts.
    Place("Tree", tree.ToMesh(), new Vector3(-30 + i * 6, -0.3f, 40 + (i % 3) * 30));
}
var glass = new Material { color = new Color(0.4f, 0.8f, 1f, 0.4f), transparent = true, doubleSided = true };
Place("Glass", new MeshBuilder().Quad(new Vector2(2, 2), Color.white).ToMesh(), new Vector3(1.5f, 1.2f, 8), glass);

var sparks = new GameObject("Sparks");
sparks.transform.position = new Vector3(-1, 0.5f, 10);
// Points the emitter straight up.
sparks.transform.forward = Vector3.UnitY;
var ps = sparks.AddComponent<ParticleSystem>();
// With no steady rate, the sparks come from the burst of 80 at time 0.
ps.rateOverTime = 0;
ps.duration = 1;
ps.bursts.Add(new ParticleSystem.Burst(0, 80));
ps.startSpeed = 4;
ps.coneAngle = 30;
ps.gravityModifier = 0.5f;
ps.startLifetime = 2;
ps.startSize = 0.25f;
ps.endSize = 0.05f;
ps.startColor = new Color(1f, 0.7f, 0.2f);
ps.endColor = new Color(1f, 0.2f, 0.1f, 0f);
ps.additive = true;
// A fixed seed keeps the random part of the sparks the same from run to run.
ps.randomSeed = 5;

var tracer = new GameObject("Tracer").AddComponent<LineRenderer>();
tracer.SetPositions(new[] { new Vector3(0.3f, 1.4f, 2f), new Vector3(8, 0.6f, 20) });
tracer.startWidth = 0.03f;
tracer.endWidth = 0.08f;
tracer.startColor = new Color(1, 1, 0.7f, 0.9f);
tracer.endColor = new Color(1, 0.9f, 0.5f, 0.2f);
tracer.additive = true;

var stripes = new Texture2D(16, 16);
// Four-pixel columns alternate by x alone: 0 to 3 white, 4 to 7 dark, 8 to 11 white, 12 to 15
// dark.
for (int y = 0; y < 16; y++)
    for (int x = 0; x < 16; x++)
        stripes.SetPixel(x, y, (x / 4) % 2 == 0 ? Color.white : new Color(0.1f, 0.1f, 0.1f));
// Must follow the last SetPixel, so that the finished pixels are the ones used for drawing.
stripes.Apply();
Place("Striped box", new MeshBuilder().Box(new Vector3(1.5f, 1.5f, 1.5f), Color.white).ToMesh(), new Vector3(2.5f, 0.3f, 9),
    new Material { mainTexture = stripes }).transform.eulerAngles = new Vector3(0, 30, 0);

// A first-person gun on its own layer, drawn by a second camera over the first.
const int WeaponLayer = 8;
var gun = new MeshBuilder();
gun.Box(new Vector3(0.08f, 0.1f, 0.6f), new Color(0.2f, 0.2f, 0.22f));
using (gun.Part(new Vector3(0, 0.08f, 0.05f), new Vector3(90, 0, 0))) gun.Cylinder(0.035f, 0.3f, 8, new Color(0.1f, 0.1f, 0.1f));
using (gun.Part(new Vector3(0, -0.05f, -0.25f))) gun.Box(new Vector3(0.07f, 0.16f, 0.25f), new Color(0.45f, 0.3f, 0.18f));
var gunObject = Place("Gun", gun.ToMesh("gun"), new Vector3(0.25f, 1.5f, 0.6f));
gunObject.layer = WeaponLayer;
var weaponCamera = new GameObject("Weapon Camera").AddComponent<Camera>();
// Same place as the main camera below, so both views line up.
weaponCamera.transform.position = new Vector3(0, 1.7f, 0);
weaponCamera.depth = 1;
// Clears depth only: the first camera's picture stays, and nothing in the scene can cover the gun.
weaponCamera.clearFlags = CameraClearFlags.Depth;
// Bit 8 alone is set, so this camera sees just the gun. The main camera uses the exact complement,
// which keeps the gun from being drawn twice.
weaponCamera.cullingMask = 1 << WeaponLayer;
weaponCamera.nearClipPlane = 0.01f;

var camObject = new GameObject("Main Camera") { tag = "MainCamera" };
camObject.transform.position = new Vector3(0, 1.7f, 0);
var cam = camObject.AddComponent<Camera>();
cam.farClipPlane = 500;
cam.cullingMask = ~(1 << WeaponLayer);
if (effect)
{
    // Reduces each pixel to its brightness. With TYPE_COLOR defined, that brightness blends from
    // the cold to the hot colour; without it the picture is plain grey.
    var shader = Shader.Register("Check/Thermal", """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec4 _ColdColor;
        uniform vec4 _HotColor;
        out vec4 finalColor;
        void main()
        {
            vec3 c = texture(texture0, fragTexCoord).rgb;
            float l = dot(c, vec3(0.3, 0.59, 0.11));
        #ifdef TYPE_COLOR
            finalColor = vec4(mix(_ColdColor.rgb, _HotColor.rgb, l), 1.0);
        #else
            finalColor = vec4(vec3(l), 1.0);
        #endif
        }
        """, ShaderProperty.Color("_ColdColor", Color.blue), ShaderProperty.Color("_HotColor", Color.yellow));
    var fx = camObject.AddComponent<ImageEffect>();
    fx.material = new Material(shader);
    // Selects the coloured branch of the shader above.
    fx.material.EnableKeyword("TYPE_COLOR");
    // This source cannot compile, so a run with --effect also exercises how the renderer deals
    // with a failing shader.
    var broken = camObject.AddComponent<ImageEffect>();
    broken.material = new Material(Shader.Register("Check/Broken", "this is not glsl"));
}

var host = new WindowHost();
// Added before Run, which returns only once the loop has ended.
host.hooks.Add(new ShotThenQuit(output, superSize));
host.Run();
Console.WriteLine(File.Exists(output) ? $"wrote {output}" : "no screenshot");
return File.Exists(output) ? 0 : 1;

/// <summary>Measures what frames 30 to 89 allocate (simulation and drawing), then takes the screenshot.</summary>
sealed class ShotThenQuit(string path, int superSize) : IFrameHook
{
    /// <summary>
    /// Raised before it is tested, so the first finished frame counts as 1.
    /// </summary>
    int frame;
    long allocatedAtStart;
    public bool AfterFrame()
    {
        frame++;
        // Starting here leaves the allocations of start-up and the first frames out of the figure.
        if (frame == 30) allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        if (frame == 90)
        {
            // Whole-number division over the 60 frames since the baseline: 6000 bytes print as
            // 100, and a total below 60 prints as 0. It is read before the screenshot is
            // requested, so the capture does not count.
            Console.WriteLine($"allocated per frame: {(GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart) / 60} bytes");
            ScreenCapture.CaptureScreenshot(path, superSize);
        }
        // Lets two more frames run after the request, so the capture has time to happen before the
        // loop ends.
        return frame < 92;
    }
}
