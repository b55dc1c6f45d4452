using Raylib_cs;

namespace Quandora.Desktop.Window.Shapes;

/// <summary>
/// The shader every quad of the scene is drawn with. A quad's vertices carry how it is drawn:
/// a rounded box from its distance field (anti-aliased at any scale or rotation, blurred for soft
/// shadows, inner outlines, vertical gradients, fill amounts), a picture with the same fills, or a
/// glyph from a font atlas. So a whole screen goes out in a few draw calls, one per texture run.
/// A backdrop that only its gradient draws (<see cref="OpaqueFill"/>) has a program of its own, which
/// a software renderer runs many times faster over the whole window.
/// </summary>
internal sealed class ShapeShader : IDisposable
{
    public const int Box = 0;
    public const int Picture = 1;
    public const int Glyph = 2;

    private const string VertexSource = """
        #version 330
        layout(location = 0) in vec2 position;
        layout(location = 1) in vec2 coordinate;
        layout(location = 2) in vec2 halfSizeIn;
        layout(location = 3) in vec4 edgeIn;
        layout(location = 4) in vec2 fillIn;
        layout(location = 5) in vec4 colorTopIn;
        layout(location = 6) in vec4 colorBottomIn;
        uniform vec2 target;
        out vec2 local;
        flat out vec2 halfSize;
        flat out vec4 edge;
        flat out vec2 fill;
        flat out vec4 colorTop;
        flat out vec4 colorBottom;
        void main()
        {
            local = coordinate;
            halfSize = halfSizeIn;
            edge = edgeIn;
            fill = fillIn;
            colorTop = colorTopIn;
            colorBottom = colorBottomIn;
            gl_Position = vec4(position.x / target.x * 2.0 - 1.0, 1.0 - position.y / target.y * 2.0, 0.0, 1.0);
        }
        """;

    // edge: radius, softness, outline, kind (0 box, 1 picture, 2 glyph).
    private const string FragmentSource = """
        #version 330
        in vec2 local;
        flat in vec2 halfSize;
        flat in vec4 edge;
        flat in vec2 fill;
        flat in vec4 colorTop;
        flat in vec4 colorBottom;
        uniform sampler2D texture0;
        out vec4 finalColor;

        const float TURN = 6.28318531;

        float roundedBox(vec2 p, vec2 b, float r)
        {
            vec2 q = abs(p) - b + vec2(r);
            return min(max(q.x, q.y), 0.0) + length(max(q, 0.0)) - r;
        }

        float inside(float distance, float pixel)
        {
            return clamp(0.5 - distance / pixel, 0.0, 1.0);
        }

        float filled(vec2 p)
        {
            if (fill.x < 0.5) return 1.0;
            if (fill.x < 1.5) return inside(p.x - (-halfSize.x + fill.y * 2.0 * halfSize.x), max(fwidth(p.x), 1e-5));
            if (fill.x < 2.5) return inside(p.y - (-halfSize.y + fill.y * 2.0 * halfSize.y), max(fwidth(p.y), 1e-5));
            // Radial: clockwise from the top.
            float turn = atan(p.x, p.y);
            if (turn < 0.0) turn += TURN;
            float r = length(p);
            float pixel = max(fwidth(p.x) + fwidth(p.y), 1e-5);
            float end = fill.y * TURN;
            float beforeEnd = clamp((end - turn) * r / pixel + 0.5, 0.0, 1.0);
            float afterStart = clamp((turn - TURN) * r / pixel + 0.5, 0.0, 1.0);
            return max(beforeEnd, afterStart);
        }

        void main()
        {
            vec2 p = local;
            if (edge.w > 1.5)
            {
                // An atlas holds coverage alone, in red.
                finalColor = colorTop * vec4(1.0, 1.0, 1.0, texture(texture0, p).r);
                return;
            }
            vec4 texel = vec4(1.0);
            float alpha = 1.0;
            if (edge.w > 0.5)
            {
                vec2 uv = vec2((p.x + halfSize.x) / (2.0 * halfSize.x), (halfSize.y - p.y) / (2.0 * halfSize.y));
                texel = texture(texture0, uv);
            }
            else
            {
                float d = roundedBox(p, halfSize, edge.x);
                if (edge.y > 0.0) alpha = 1.0 - smoothstep(-edge.y, edge.y, d);
                else
                {
                    float pixel = max(fwidth(d), 1e-5);
                    alpha = inside(d, pixel);
                    if (edge.z > 0.0) alpha *= 1.0 - inside(d + edge.z, pixel);
                }
            }
            alpha *= filled(p);
            float t = clamp((halfSize.y - p.y) / (2.0 * halfSize.y), 0.0, 1.0);
            vec4 color = mix(colorTop, colorBottom, t) * texel;
            finalColor = vec4(color.rgb, color.a * alpha);
        }
        """;

    // The shape's colour where the full shader's edge, fill and texture all give 1.
    private const string FillFragmentSource = """
        #version 330
        in vec2 local;
        flat in vec2 halfSize;
        flat in vec4 colorTop;
        flat in vec4 colorBottom;
        out vec4 finalColor;

        void main()
        {
            float t = clamp((halfSize.y - local.y) / (2.0 * halfSize.y), 0.0, 1.0);
            finalColor = mix(colorTop, colorBottom, t);
        }
        """;

    private readonly Shader shader, fill;
    private readonly int target, fillTarget;
    private readonly int texture;

    public ShapeShader()
    {
        shader = Load(FragmentSource);
        fill = Load(FillFragmentSource);
        target = Raylib.GetShaderLocation(shader, "target");
        texture = Raylib.GetShaderLocation(shader, "texture0");
        fillTarget = Raylib.GetShaderLocation(fill, "target");
    }

    private static Shader Load(string fragmentSource)
    {
        var loaded = Raylib.LoadShaderFromMemory(VertexSource, fragmentSource);
        if (!Raylib.IsShaderValid(loaded)) throw new InvalidOperationException("the shape shader did not compile");
        return loaded;
    }

    /// <summary>Binds the shader for a target of this many pixels, with <paramref name="textureId"/> on its sampler.</summary>
    public unsafe void Begin(int width, int height, uint textureId)
    {
        Rlgl.EnableShader(shader.Id);
        var size = new System.Numerics.Vector2(width, height);
        Rlgl.SetUniform(target, &size, (int)ShaderUniformDataType.Vec2, 1);
        int slot = 0;
        Rlgl.SetUniform(texture, &slot, (int)ShaderUniformDataType.Int, 1);
        Bind(textureId);
    }

    /// <summary>Binds the backdrop's program for a target of this many pixels.</summary>
    public unsafe void BeginFill(int width, int height)
    {
        Rlgl.EnableShader(fill.Id);
        var size = new System.Numerics.Vector2(width, height);
        Rlgl.SetUniform(fillTarget, &size, (int)ShaderUniformDataType.Vec2, 1);
    }

    public static void Bind(uint textureId)
    {
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(textureId);
    }

    public static void End()
    {
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    public void Dispose()
    {
        Raylib.UnloadShader(shader);
        Raylib.UnloadShader(fill);
    }
}
