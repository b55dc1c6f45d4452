using System.Numerics;
using Quandora.Platform;
using Raylib_cs;

namespace Quandora.Desktop.Window;

/// <summary>How one layer of an image is drawn: a rounded box (or a texture) with its colours, edge and fill.</summary>
internal readonly record struct ShapeStyle(
    Vec2 HalfSize, float Radius, Vector4 Top, Vector4 Bottom,
    float Softness = 0, float Outline = 0, FillMethod Fill = FillMethod.Horizontal, float Amount = 1, uint Texture = 0);

/// <summary>
/// Draws rounded boxes from their distance field: anti-aliased edges at any scale or rotation,
/// blurred edges for soft shadows, inner outlines, vertical gradients and fill amounts. Each
/// shape is its own draw call, as its parameters are uniforms.
/// </summary>
internal sealed class ShapeShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec2 local;
        void main()
        {
            local = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 local;
        uniform sampler2D texture0;
        uniform vec2 halfSize;
        uniform float radius;
        uniform float softness;
        uniform float outline;
        uniform vec4 colorTop;
        uniform vec4 colorBottom;
        uniform vec2 fill;
        uniform float textured;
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
            vec4 texel = vec4(1.0);
            float alpha = 1.0;
            if (textured > 0.5)
            {
                vec2 uv = vec2((p.x + halfSize.x) / (2.0 * halfSize.x), (halfSize.y - p.y) / (2.0 * halfSize.y));
                texel = texture(texture0, uv);
            }
            else
            {
                float d = roundedBox(p, halfSize, radius);
                if (softness > 0.0) alpha = 1.0 - smoothstep(-softness, softness, d);
                else
                {
                    float pixel = max(fwidth(d), 1e-5);
                    alpha = inside(d, pixel);
                    if (outline > 0.0) alpha *= 1.0 - inside(d + outline, pixel);
                }
            }
            alpha *= filled(p);
            float t = clamp((halfSize.y - p.y) / (2.0 * halfSize.y), 0.0, 1.0);
            vec4 color = mix(colorTop, colorBottom, t) * texel;
            finalColor = vec4(color.rgb, color.a * alpha);
        }
        """;

    private readonly Shader shader;
    private readonly int halfSize, radius, softness, outline, colorTop, colorBottom, fill, textured;

    public ShapeShader()
    {
        shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException("the shape shader did not compile");
        halfSize = Raylib.GetShaderLocation(shader, "halfSize");
        radius = Raylib.GetShaderLocation(shader, "radius");
        softness = Raylib.GetShaderLocation(shader, "softness");
        outline = Raylib.GetShaderLocation(shader, "outline");
        colorTop = Raylib.GetShaderLocation(shader, "colorTop");
        colorBottom = Raylib.GetShaderLocation(shader, "colorBottom");
        fill = Raylib.GetShaderLocation(shader, "fill");
        textured = Raylib.GetShaderLocation(shader, "textured");
    }

    /// <summary>Draws a shape centred at <paramref name="centre"/> of the object's space, its quad grown by <paramref name="margin"/> for the soft edge.</summary>
    public void Draw(Affine toPixels, Vec2 centre, ShapeStyle style, float margin)
    {
        Raylib.BeginShaderMode(shader);
        Raylib.SetShaderValue(shader, halfSize, new Vector2(style.HalfSize.X, style.HalfSize.Y), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, radius, style.Radius, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, softness, style.Softness, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, outline, style.Outline, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, colorTop, style.Top, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, colorBottom, style.Bottom, ShaderUniformDataType.Vec4);
        float fillMode = style.Amount >= 1 ? 0 : 1 + (int)style.Fill;
        Raylib.SetShaderValue(shader, fill, new Vector2(fillMode, style.Amount), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, textured, style.Texture != 0 ? 1f : 0f, ShaderUniformDataType.Float);

        float hx = style.HalfSize.X + margin, hy = style.HalfSize.Y + margin;
        Rlgl.SetTexture(style.Texture != 0 ? style.Texture : Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Corner(toPixels, centre, -hx, hy);
        Corner(toPixels, centre, -hx, -hy);
        Corner(toPixels, centre, hx, -hy);
        Corner(toPixels, centre, hx, hy);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Raylib.EndShaderMode();
    }

    private static void Corner(Affine toPixels, Vec2 centre, float x, float y)
    {
        var p = toPixels.Apply(new Vec2(centre.X + x, centre.Y + y));
        Rlgl.TexCoord2f(x, y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    public void Dispose() => Raylib.UnloadShader(shader);
}
