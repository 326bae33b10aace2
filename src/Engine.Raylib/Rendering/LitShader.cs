/*
 * Compiles the vertex and fragment programs that SceneRenderer puts on its shared material, and
 * looks up the uniforms that it sets by hand. The two bodies use the macros ATTR, VARY, TEX and
 * FRAG, which a short prefix defines for each GLSL dialect, so the constructor can try both
 * dialects with the same text. It needs an open window, since compiling takes a GL context.
 */
using Raylib_cs;

namespace Hubrush.Backend;

/// <summary>
/// The one shader of the world: a directional sun, ambient light from the sky and ground,
/// emission, vertex colours, a texture with offset and scale, alpha and distance fog. Written
/// once and compiled as GLSL 330, or as GLSL 100 where the driver offers only that.
/// </summary>
internal sealed class LitShader
{
    /// <summary>
    /// The attribute names, mvp, matModel and matNormal are the ones raylib binds by name, so
    /// renaming one leaves it unfilled. uvTransform holds the offset in xy and the scale in zw: a
    /// coordinate of 0.5 with scale 2 and offset 0.25 becomes 1.25.
    /// </summary>
    private const string VertexBody = @"
ATTR vec3 vertexPosition;
ATTR vec2 vertexTexCoord;
ATTR vec3 vertexNormal;
ATTR vec4 vertexColor;
uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;
uniform vec4 uvTransform;
VARY vec3 fragPos;
VARY vec2 fragUv;
VARY vec3 fragNormal;
VARY vec4 fragColor;
void main()
{
    fragPos = vec3(matModel * vec4(vertexPosition, 1.0));
    fragUv = vertexTexCoord * uvTransform.zw + uvTransform.xy;
    fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
    fragColor = vertexColor;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
";

    /// <summary>
    /// fogParams holds mode, density, start and end. f is 1 for clear and 0 for full fog: in linear
    /// mode with start 10 and end 50, a distance of 30 gives 20 / 40 = 0.5. The sun's share is 1
    /// facing it, 0.1 side on and 0 facing away. Emission is added after the unlit mix, so unlit
    /// surfaces glow too.
    /// </summary>
    private const string FragmentBody = @"
VARY vec3 fragPos;
VARY vec2 fragUv;
VARY vec3 fragNormal;
VARY vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec3 emission;
uniform float unlit;
uniform vec3 sunDir;
uniform vec3 sunColor;
uniform vec3 ambient;
uniform vec3 viewPos;
uniform vec4 fogColor;
uniform vec4 fogParams;
void main()
{
    vec4 base = TEX(texture0, fragUv) * colDiffuse * fragColor;
    vec3 n = normalize(fragNormal);
    if (!gl_FrontFacing) n = -n;
    // Half-Lambert keeps shadowed sides readable; the sky tints faces that look up.
    float ndl = max(dot(n, -sunDir), 0.0);
    float wrap = ndl * 0.8 + 0.2 * (dot(n, -sunDir) * 0.5 + 0.5);
    vec3 sky = ambient * (0.8 + 0.2 * n.y);
    vec3 rgb = mix(base.rgb * (sky + sunColor * wrap), base.rgb, unlit) + emission;
    if (fogParams.x > 0.5)
    {
        float d = length(viewPos - fragPos);
        float f = 1.0;
        if (fogParams.x < 1.5) f = clamp((fogParams.w - d) / max(fogParams.w - fogParams.z, 0.001), 0.0, 1.0);
        else if (fogParams.x < 2.5) f = exp(-fogParams.y * d);
        else f = exp(-(fogParams.y * d) * (fogParams.y * d));
        rgb = mix(fogColor.rgb, rgb, f);
    }
    FRAG = vec4(rgb, base.a);
}
";

    private const string Vertex330 = "#version 330\n#define ATTR in\n#define VARY out\n";
    private const string Fragment330 = "#version 330\n#define VARY in\n#define TEX texture\nout vec4 outColor;\n#define FRAG outColor\n";
    private const string Vertex100 = "#version 100\n#define ATTR attribute\n#define VARY varying\n";
    /// <summary>
    /// GLSL 100 gives fragment floats no default precision, so the prefix must declare one.
    /// </summary>
    private const string Fragment100 = "#version 100\nprecision mediump float;\n#define VARY varying\n#define TEX texture2D\n#define FRAG gl_FragColor\n";

    public readonly Shader shader;
    public readonly int uvTransform;
    public readonly int emission;
    public readonly int unlit;
    public readonly int sunDir;
    public readonly int sunColor;
    public readonly int ambient;
    public readonly int viewPos;
    public readonly int fogColor;
    public readonly int fogParams;

    public LitShader()
    {
        shader = Raylib.LoadShaderFromMemory(Vertex330 + VertexBody, Fragment330 + FragmentBody);
        // raylib falls back to its own default shader when compiling fails, so the id is compared
        // as well.
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            shader = Raylib.LoadShaderFromMemory(Vertex100 + VertexBody, Fragment100 + FragmentBody);
        // Locations belong to one linked program, so they are read only after the dialect is
        // settled.
        uvTransform = Raylib.GetShaderLocation(shader, "uvTransform");
        emission = Raylib.GetShaderLocation(shader, "emission");
        unlit = Raylib.GetShaderLocation(shader, "unlit");
        sunDir = Raylib.GetShaderLocation(shader, "sunDir");
        sunColor = Raylib.GetShaderLocation(shader, "sunColor");
        ambient = Raylib.GetShaderLocation(shader, "ambient");
        viewPos = Raylib.GetShaderLocation(shader, "viewPos");
        fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        fogParams = Raylib.GetShaderLocation(shader, "fogParams");
    }

    public void Unload() => Raylib.UnloadShader(shader);
}
