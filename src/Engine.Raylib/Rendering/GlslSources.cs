namespace Varnokai.Engine.Raylib.Rendering;

/// <summary>The backend's own GLSL 330 programs.</summary>
internal static class GlslSources
{
    /// <summary>Vertex stage of the game's own mesh shaders: world position and normal for lighting and fog.</summary>
    public const string MeshVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        out vec3 fragPosition;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Vertex stage of the lit program. Normals are the faces' own, so sun, ambient and the side a face is seen
    /// from are the same at its three corners as anywhere on it: lighting here costs a third of a triangle, not
    /// every pixel. Fog is worked out per corner too; across one facet it hardly varies.
    /// </summary>
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 sunDirection;   // the way the light travels
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 cameraPosition;
        uniform vec4 fogParams;      // mode (-1 off, 0 linear, 1 exp, 2 exp2), start, end, density
        uniform float unlit;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out float fragFog;

        float fogVisibility(float d)
        {
            if (fogParams.x < -0.5) return 1.0;
            if (fogParams.x < 0.5) return clamp((fogParams.z - d) / max(fogParams.z - fogParams.y, 0.001), 0.0, 1.0);
            float k = fogParams.w * d;
            return fogParams.x < 1.5 ? exp(-k) : exp(-k * k);
        }

        void main()
        {
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 rgb = vertexColor.rgb;
            if (unlit < 0.5)
            {
                vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
                // Both faces of a double-sided surface are lit from the side the camera sees.
                if (dot(n, cameraPosition - position) < 0.0) n = -n;
                float direct = max(dot(n, -sunDirection), 0.0);
                // A little sky light from above keeps shaded sides from going flat.
                float sky = 0.75 + 0.25 * n.y;
                rgb *= ambientColor * sky + sunColor * direct;
            }
            fragTexCoord = vertexTexCoord;
            fragColor = vec4(rgb, vertexColor.a);
            fragFog = fogVisibility(length(position - cameraPosition));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The lit colour from the vertex stage, an optional texture, distance fog.</summary>
    public const string LitFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in float fragFog;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 fogColor;
        out vec4 finalColor;

        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            finalColor = vec4(mix(fogColor.rgb, base.rgb, fragFog), base.a);
        }
        """;

    /// <summary>A screen-filling quad given in clip space, at the far plane so anything drawn before hides it.</summary>
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        void main()
        {
            gl_Position = vec4(vertexPosition.xy, 1.0, 1.0);
        }
        """;

    /// <summary>The procedural sky, behind everything.</summary>
    public const string SkyFragment = """
        #version 330
        uniform vec2 resolution;
        uniform vec3 viewRight;      // camera right scaled by the half-width of the view at distance 1
        uniform vec3 viewUp;
        uniform vec3 viewForward;
        uniform vec3 topColor;
        uniform vec3 horizonColor;
        uniform vec3 groundColor;
        uniform vec3 sunDir;         // towards the sun
        uniform vec3 sunColor;
        uniform float sunCos;        // cosine of the disc's angular radius; above 1 hides it
        uniform float stars;
        uniform float clouds;
        out vec4 finalColor;

        float hash(vec3 p)
        {
            p = fract(p * 0.3183099 + 0.1);
            p *= 17.0;
            return fract(p.x * p.y * p.z * (p.x + p.y + p.z));
        }

        float noise(vec2 p)
        {
            vec2 i = floor(p), f = fract(p);
            f = f * f * (3.0 - 2.0 * f);
            float a = hash(vec3(i, 1.0)), b = hash(vec3(i + vec2(1, 0), 1.0));
            float c = hash(vec3(i + vec2(0, 1), 1.0)), d = hash(vec3(i + vec2(1, 1), 1.0));
            return mix(mix(a, b, f.x), mix(c, d, f.x), f.y);
        }

        void main()
        {
            vec2 ndc = gl_FragCoord.xy / resolution * 2.0 - 1.0;
            vec3 dir = normalize(viewForward + ndc.x * viewRight + ndc.y * viewUp);
            float y = dir.y;
            vec3 col = y >= 0.0 ? mix(horizonColor, topColor, pow(y, 0.6)) : mix(horizonColor, groundColor, pow(-y, 0.4));

            if (stars > 0.0 && y > 0.0)
            {
                // A few cells of a fine grid over the sky hold a star: a point at the cell's centre.
                vec3 grid = dir * 420.0;
                vec3 cell = floor(grid);
                float lit = step(1.0 - 0.01 * stars, hash(cell));
                float point = 1.0 - smoothstep(0.08, 0.3, length(fract(grid) - 0.5));
                col += vec3(lit * point) * smoothstep(0.0, 0.25, y) * (0.4 + 0.6 * hash(cell + 7.0));
            }

            float toSun = dot(dir, sunDir);
            if (sunCos <= 1.0)
            {
                col += sunColor * 0.35 * pow(max(toSun, 0.0), 48.0);
                col = mix(col, sunColor * 1.2 + vec3(0.15), smoothstep(sunCos - 0.0015, sunCos, toSun));
            }

            if (clouds > 0.0 && y > 0.02)
            {
                vec2 p = dir.xz / (y + 0.15) * 1.6;
                float n = noise(p) * 0.55 + noise(p * 2.3) * 0.3 + noise(p * 5.1) * 0.15;
                float cover = smoothstep(1.0 - clouds, 1.0 - clouds * 0.5 + 0.25, n) * smoothstep(0.02, 0.2, y);
                vec3 cloud = mix(horizonColor, vec3(1.0), 0.7) * (0.8 + 0.2 * max(toSun, 0.0));
                col = mix(col, cloud, cover * 0.9);
            }
            finalColor = vec4(col, 1.0);
        }
        """;
}
