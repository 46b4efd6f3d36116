/*
 * GLSL source text for three programs, each a vertex and fragment pair whose out and in names must
 * match. The lit pair shades surfaces and reads the depth that the depth pair left in the shadow
 * map; the sky pair turns a screen-covering quad into a gradient with a sun. Four of the texts
 * open with their own version line. LitFragment does not, so the code that compiles it has to put
 * a version line first, with any LIGHT define between the two, because GLSL allows only comments
 * and blanks before that line. Uniforms are found by name, as SkyPass does, so a rename must be
 * made on both sides.
 */
namespace Triform.Desktop.Graphics;

/// <summary>GLSL 330 programs: the lit surface shader, the shadow depth pass and the sky gradient.</summary>
internal static class ShaderSources
{
    /// <summary>
    /// World position, normal and light-space position are worked out per vertex and interpolated
    /// for LitFragment. The normal goes in with w = 0, so any translation in matNormal drops out.
    /// LitFragment normalises it again because interpolation shortens it: halfway between two unit
    /// normals 90° apart the length is about 0.71. fragLightSpace stays undivided here;
    /// sampleShadow divides by w and maps -1..1 to the map's 0..1. The clip position comes from mvp
    /// and the world position from matModel, so both must hold the same model transform, or
    /// lighting and shadows slide off the drawn surface.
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
        uniform mat4 lightViewProj;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragLightSpace;
        out vec4 fragColor;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragColor = vertexColor;
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragLightSpace = lightViewProj * world;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The surface shader after its version line; with LIGHT defined (the Low level) it leaves out the sun's shine and lights one lamp at most.</summary>
    public const string LitFragment = """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragLightSpace;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2DShadow shadowMap;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec3 emission;
        uniform float glossiness;
        uniform float worldTile;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform int shadowMode;
        uniform float shadowStrength;
        uniform float shadowTexel;
        uniform int shadowGrid;
        uniform int pointCount;
        uniform vec4 pointPositions[4];
        uniform vec3 pointColors[4];
        out vec4 finalColor;

        // Each lookup compares the point's depth with the map's; on a smooth map it blends the four nearest texels' answers.
        float sampleShadow(vec3 n, vec3 toSun)
        {
            vec3 p = fragLightSpace.xyz / fragLightSpace.w * 0.5 + 0.5;
            if (p.x < 0.0 || p.x > 1.0 || p.y < 0.0 || p.y > 1.0 || p.z > 1.0) return 1.0;
            float z = p.z - max(0.0025 * (1.0 - dot(n, toSun)), 0.0008);
        #ifdef LIGHT
            return texture(shadowMap, vec3(p.xy, z));
        #else
            if (shadowGrid <= 1) return texture(shadowMap, vec3(p.xy, z));
            // A square of shadowGrid x shadowGrid lookups centred on the point, averaged.
            float lit = 0.0;
            float start = -0.5 * float(shadowGrid - 1);
            for (int x = 0; x < shadowGrid; x++)
                for (int y = 0; y < shadowGrid; y++)
                    lit += texture(shadowMap, vec3(p.xy + (vec2(x, y) + start) * shadowTexel, z));
            return lit / float(shadowGrid * shadowGrid);
        #endif
        }

        void main()
        {
            vec2 uv = fragTexCoord;
            if (worldTile > 0.0)
            {
                vec3 a = abs(fragNormal);
                uv = (a.x > a.y && a.x > a.z ? fragPosition.zy : (a.y > a.z ? fragPosition.xz : fragPosition.xy)) * worldTile;
            }
            vec4 albedo = texture(texture0, uv) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 toSun = normalize(-sunDirection);
            float diffuse = max(dot(n, toSun), 0.0);
            float shadow = shadowMode > 0 && diffuse > 0.0 ? mix(1.0, sampleShadow(n, toSun), shadowStrength) : 1.0;
            vec3 light = ambientColor + sunColor * diffuse * shadow;
        #ifdef LIGHT
            // One lamp at most, without a loop: the nearest the view.
            if (pointCount > 0)
            {
                vec3 d = pointPositions[0].xyz - fragPosition;
                float distance = length(d);
                float fade = clamp(1.0 - distance / pointPositions[0].w, 0.0, 1.0);
                light += pointColors[0] * max(dot(n, d / max(distance, 0.0001)), 0.0) * fade * fade;
            }
        #else
            for (int i = 0; i < pointCount; i++)
            {
                vec3 d = pointPositions[i].xyz - fragPosition;
                float distance = length(d);
                float fade = clamp(1.0 - distance / pointPositions[i].w, 0.0, 1.0);
                light += pointColors[i] * max(dot(n, d / max(distance, 0.0001)), 0.0) * fade * fade;
            }
        #endif
            vec3 color = albedo.rgb * light + emission;
            vec3 fromEye = fragPosition - viewPosition;
        #ifndef LIGHT
            float shininess = mix(8.0, 96.0, glossiness);
            float specular = diffuse > 0.0 ? pow(max(dot(n, normalize(toSun - normalize(fromEye))), 0.0), shininess) * glossiness * 0.6 : 0.0;
            color += sunColor * specular * shadow;
        #endif
            if (fogDensity > 0.0)
            {
                // exp(-(density * distance)^2) without the square root.
                color = mix(fogColor, color, clamp(exp(-fogDensity * fogDensity * dot(fromEye, fromEye)), 0.0, 1.0));
            }
            finalColor = vec4(color, albedo.a);
        }
        """;

    /// <summary>
    /// Needs nothing but the position, since only depth is kept. For the shadow map, mvp has to be
    /// built from the same light view and projection that LitVertex receives as lightViewProj; if
    /// they differ, sampleShadow compares depths at the wrong texels and shadows shift away from
    /// their casters.
    /// </summary>
    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The colour is a placeholder: ShadowMap attaches only a depth texture, and the depth is
    /// written by the rasteriser, not by this code. With no texture read and no discard, a surface
    /// with see-through texels casts the shadow of its full shape.
    /// </summary>
    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(1.0);
        }
        """;

    /// <summary>
    /// raylib's 2D quad, pushed to the far plane (depth 1) so the depth test keeps it behind everything. The view
    /// ray is linear across the screen, so it is made at the corners and only normalised per pixel.
    /// </summary>
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        uniform vec3 cameraRight;
        uniform vec3 cameraUp;
        uniform vec3 cameraForward;
        uniform vec2 tanHalf;
        out vec3 ray;
        void main()
        {
            vec4 p = mvp * vec4(vertexPosition, 1.0);
            vec2 ndc = p.xy / p.w;
            ray = cameraForward + cameraRight * ndc.x * tanHalf.x + cameraUp * ndc.y * tanHalf.y;
            gl_Position = vec4(p.xy, p.w, p.w);
        }
        """;

    /// <summary>
    /// Both halves of the gradient give horizonColor at dir.y = 0, so no seam shows. Above, an
    /// exponent of 2 at dir.y = 0.25 gives a mix of 0.5; the floor of 0.01 prevents division by
    /// zero. Below, the factor 6 reaches full groundColor at dir.y = -1/6, about 10° down.
    /// sunDirection is the way the light travels, hence the minus, and must be unit length for the
    /// cosine to compare with sunCos. At toward = 0.99 the glow is about 0.53, adding 0.13. The
    /// alpha of sunColor scales disc and glow together, so 0 removes both.
    /// </summary>
    public const string SkyFragment = """
        #version 330
        in vec3 ray;
        uniform vec3 zenithColor;
        uniform vec3 horizonColor;
        uniform vec3 groundColor;
        uniform float exponent;
        uniform vec3 sunDirection;
        uniform vec4 sunColor;
        uniform float sunCos;
        out vec4 finalColor;
        void main()
        {
            vec3 dir = normalize(ray);
            vec3 color = dir.y >= 0.0
                ? mix(horizonColor, zenithColor, pow(dir.y, 1.0 / max(exponent, 0.01)))
                : mix(horizonColor, groundColor, clamp(-dir.y * 6.0, 0.0, 1.0));
            float toward = dot(dir, -sunDirection);
            float disc = smoothstep(sunCos - 0.0008, sunCos + 0.0004, toward);
            // The glow's 64th power by squaring: six products instead of a logarithm and an exponential.
            float glow = max(toward, 0.0);
            glow *= glow;
            glow *= glow;
            glow *= glow;
            glow *= glow;
            glow *= glow;
            glow *= glow;
            color = mix(color, sunColor.rgb, clamp(disc + glow * 0.25, 0.0, 1.0) * sunColor.a);
            finalColor = vec4(color, 1.0);
        }
        """;
}
