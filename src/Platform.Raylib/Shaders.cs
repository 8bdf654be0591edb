/*
 * Holds the GLSL text of three passes as constants that are compiled through ShaderProgram. In the
 * lit pair the vertex stage works out sky light, direct sun and the shadow coordinate, and the
 * fragment stage adds textures, shadow taps, point lights and fog. LitFragment has no #version
 * line, so whatever builds it must put one in front, followed by the defines it wants. The depth
 * pair serves ShadowMap and the sky pair SkyPass. Uniform names are a contract with the C# side:
 * after a rename on one side alone the look-up gives -1 and the setter silently skips the value.
 */
namespace Platform.Raylib;

/// <summary>GLSL 330 sources of the renderer: the lit surface, the shadow depth pass and the sky.
/// Attribute and matrix names are the ones Raylib binds by itself.</summary>
internal static class Shaders
{
    /// <summary>
    /// LitFragment spells this number out as the size of pointPositions and pointColors and as its
    /// loop bound, because the text is not built from the constant. Change all of them together, or
    /// the arrays and the code that fills them disagree.
    /// </summary>
    public const int MaxPointLights = 4;

    // The software rasteriser pays per fragment for every texture fetch and for every branch, even
    // one that is the same for the whole draw, so the sun and sky light are worked out per vertex
    // (exact for the flat-shaded props) and the optional steps are compiled in or out: see
    // LitVariant for the builds of the fragment shader.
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
        uniform vec4 uvTransform;
        uniform float shadowNormalOffset;
        uniform vec3 sunDirection;
        uniform vec3 ambientSky;
        uniform vec3 ambientEquator;
        uniform vec3 ambientGround;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        out vec3 fragShadow;
        out vec3 fragAmbient;
        out float fragDirect;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragColor = vertexColor;
            vec3 n = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            fragNormal = n;
            fragAmbient = n.y >= 0.0 ? mix(ambientEquator, ambientSky, n.y) : mix(ambientEquator, ambientGround, -n.y);
            fragDirect = max(dot(n, -sunDirection), 0.0);
            vec4 shadow = lightViewProj * vec4(world.xyz + n * shadowNormalOffset, 1.0);
            fragShadow = shadow.xyz / shadow.w * 0.5 + 0.5;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The surface's fragment shader; the TEXTURED, SHADOWED and POINT_LIGHTS defines
    /// choose its build.</summary>
    public const string LitFragment = """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        in vec3 fragShadow;
        in vec3 fragAmbient;
        in float fragDirect;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform vec4 baseColor;
        uniform vec3 emission;
        uniform float unlit;
        uniform vec3 sunColor;
        uniform vec3 cameraPosition;
        uniform vec3 fogColor;
        uniform vec3 fogParams;
        uniform vec3 shadowParams;
        uniform vec4 pointPositions[4];
        uniform vec4 pointColors[4];
        out vec4 finalColor;

        float sunVisibility()
        {
        #ifdef SHADOWED
            float texel = shadowParams.y;
            float z = fragShadow.z - 0.0015;
            float lit = step(z, texture(texture1, fragShadow.xy + vec2(-0.5, -0.5) * texel).r)
                + step(z, texture(texture1, fragShadow.xy + vec2(0.5, -0.5) * texel).r)
                + step(z, texture(texture1, fragShadow.xy + vec2(-0.5, 0.5) * texel).r)
                + step(z, texture(texture1, fragShadow.xy + vec2(0.5, 0.5) * texel).r);
            bool outside = fragShadow.x <= 0.0 || fragShadow.x >= 1.0 || fragShadow.y <= 0.0 || fragShadow.y >= 1.0 || fragShadow.z >= 1.0;
            return outside ? 1.0 : 1.0 - shadowParams.z * (1.0 - lit * 0.25);
        #else
            return 1.0;
        #endif
        }

        void main()
        {
            vec4 base = baseColor * fragColor;
        #ifdef TEXTURED
            base *= texture(texture0, fragTexCoord);
        #endif
            vec3 light = fragAmbient + sunColor * (fragDirect * sunVisibility());
        #ifdef POINT_LIGHTS
            vec3 n = normalize(fragNormal);
            for (int i = 0; i < 4; i++)
            {
                vec3 toLight = pointPositions[i].xyz - fragPosition;
                float d = length(toLight);
                float fade = clamp(1.0 - d / max(pointPositions[i].w, 0.0001), 0.0, 1.0);
                light += pointColors[i].rgb * fade * fade * max(dot(n, toLight / max(d, 0.0001)), 0.0);
            }
        #endif
            vec3 rgb = base.rgb * mix(light, vec3(1.0), unlit) + emission;
            float dist = length(fragPosition - cameraPosition);
            float f = fogParams.x * clamp((dist - fogParams.y) / max(fogParams.z - fogParams.y, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(rgb, fogColor, f), base.a);
        }
        """;

    /// <summary>
    /// Only the position matters here, as the pass exists for its depth values. ShadowMap.Render
    /// writes mvp itself, as model times light view-projection, for meshes that have a vertex
    /// array, and leaves it to Raylib's DrawMesh for the others, so the uniform has to keep the
    /// name that Raylib binds.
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
    /// The colour goes nowhere: ShadowMap attaches just a depth texture and masks colour writes
    /// while it renders. The stored depth comes from gl_Position, so a caster's texture or
    /// transparency has no effect on the shadow it throws.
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
    /// Takes the corners that SkyPass.Draw sends, from -1 to 1, directly as clip coordinates, so no
    /// matrix is involved. With z equal to w the depth after the divide is 1.0, the cleared value,
    /// so the depth test has to accept equal depths for the sky to appear.
    /// </summary>
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        void main()
        {
            // On the far plane: drawn after the scene, only where nothing else was.
            gl_Position = vec4(vertexPosition.xy, 1.0, 1.0);
        }
        """;

    /// <summary>
    /// Rebuilds the view ray of each pixel from the camera axes. In a viewport of (0, 0, 800, 600)
    /// the pixel at (600, 300) has ndc (0.5, 0), so its ray leans half of tanHalf.x to the right.
    /// Above the horizon the 0.6 power moves quickly towards skyTop: dir.y of 0.5 is already 66%
    /// there. Below it, skyBottom is reached in full at dir.y of -1/6. sunDirection points the way
    /// the light travels, hence the minus sign; the narrow power falls to half about 3.4 degrees
    /// from the sun, the wide one at about 19.
    /// </summary>
    public const string SkyFragment = """
        #version 330
        uniform vec4 viewport;
        uniform vec3 camForward;
        uniform vec3 camRight;
        uniform vec3 camUp;
        uniform vec2 tanHalf;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 skyBottom;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        out vec4 finalColor;
        void main()
        {
            vec2 ndc = (gl_FragCoord.xy - viewport.xy) / viewport.zw * 2.0 - 1.0;
            vec3 dir = normalize(camForward + ndc.x * tanHalf.x * camRight + ndc.y * tanHalf.y * camUp);
            vec3 rgb = dir.y >= 0.0
                ? mix(skyHorizon, skyTop, pow(dir.y, 0.6))
                : mix(skyHorizon, skyBottom, min(-dir.y * 6.0, 1.0));
            float sun = max(dot(dir, -sunDirection), 0.0);
            rgb += sunColor * (pow(sun, 400.0) * 0.8 + pow(sun, 12.0) * 0.12);
            finalColor = vec4(rgb, 1.0);
        }
        """;
}
