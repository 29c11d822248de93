using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Engine.RaylibBackend;

/// <summary>
/// Draws rectangles, rounded rectangles, their outlines and lines with edges smoothed by coverage
/// instead of multisampling. Each shape is one quad in Raylib's batch, a pixel larger than the shape
/// on every side, with texture coordinates running from -1 to 1 across it: the fragment shader gets
/// the pixel's place from them and the quad's size in pixels from how fast they change. The corner
/// radius and the outline thickness ride in the quad's normal, which Raylib scales to length 1, so
/// they are sent as ratios to a last component of -1 (Raylib's own quads have +1 there). From these
/// the shader works out how much of each pixel the shape covers. Text and sprites go through the
/// same shader as plain textured quads, so the whole frame stays in one batch.
/// </summary>
public sealed class SmoothShapes : IDisposable
{
    // The normal of every plain textured quad Raylib draws.
    private static readonly Vector3 PlainNormal = new(0, 0, 1);

    private const string VertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        flat out vec3 fragShape;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragShape = vertexNormal;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentCode = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        flat in vec3 fragShape;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            if (fragShape.z >= 0.0)
            {
                finalColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
                return;
            }
            vec2 reach = 1.0 / vec2(length(vec2(dFdx(fragTexCoord.x), dFdy(fragTexCoord.x))),
                                    length(vec2(dFdx(fragTexCoord.y), dFdy(fragTexCoord.y))));
            float radius = fragShape.x / -fragShape.z;
            float thickness = fragShape.y / -fragShape.z;
            vec2 q = abs(fragTexCoord * reach) - (reach - 1.0) + radius;
            float outside = length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - radius;
            float coverage = clamp(0.5 - outside, 0.0, 1.0);
            if (thickness > 0.0)
            {
                coverage *= clamp(0.5 + outside + thickness, 0.0, 1.0);
            }
            finalColor = vec4(fragColor.rgb, fragColor.a * coverage) * colDiffuse;
        }
        """;

    private readonly Shader _shader;

    public SmoothShapes()
    {
        _shader = Raylib.LoadShaderFromMemory(VertexCode, FragmentCode);
        IsAvailable = Raylib.IsShaderValid(_shader);
    }

    /// <summary>False when the GL driver refused the shader; shapes then draw with hard edges.</summary>
    public bool IsAvailable { get; }

    public void Begin()
    {
        if (IsAvailable)
        {
            Raylib.BeginShaderMode(_shader);
        }
    }

    public void End()
    {
        if (IsAvailable)
        {
            Raylib.EndShaderMode();
        }
    }

    /// <summary>A rectangle with corners of the radius, turned by degrees about its centre; with a thickness, only an outline of it inside the edge.</summary>
    public void Rectangle(RectF rect, float radius, float thickness, float degrees, RlColor color)
    {
        var half = rect.Size / 2;
        if (half.X <= 0 || half.Y <= 0 || color.A == 0)
        {
            return;
        }
        float angle = degrees * MathF.PI / 180f;
        Quad(rect.Center, half, new Vector2(MathF.Cos(angle), MathF.Sin(angle)), radius, thickness, color);
    }

    /// <summary>A line of the thickness with square ends at both points.</summary>
    public void Line(Vector2 from, Vector2 to, float thickness, RlColor color)
    {
        var along = to - from;
        float length = along.Length();
        if (length <= 0 || thickness <= 0 || color.A == 0)
        {
            return;
        }
        Quad((from + to) / 2, new Vector2(length / 2, thickness / 2), along / length, 0, 0, color);
    }

    public void Dispose()
    {
        if (IsAvailable)
        {
            Raylib.UnloadShader(_shader);
        }
    }

    private void Quad(Vector2 centre, Vector2 half, Vector2 axis, float radius, float thickness, RlColor color)
    {
        if (!IsAvailable)
        {
            HardQuad(centre, half, axis, color);
            return;
        }
        radius = Math.Clamp(radius, 0, Math.Min(half.X, half.Y));
        // One pixel of margin holds the outer half of the smoothed edge.
        var reach = half + Vector2.One;
        var across = new Vector2(-axis.Y, axis.X);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Normal3f(radius, Math.Max(0, thickness), -1);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Corner(centre, axis * reach.X, across * reach.Y, -1, -1);
        Corner(centre, axis * reach.X, across * reach.Y, -1, 1);
        Corner(centre, axis * reach.X, across * reach.Y, 1, 1);
        Corner(centre, axis * reach.X, across * reach.Y, 1, -1);
        Rlgl.Normal3f(PlainNormal.X, PlainNormal.Y, PlainNormal.Z);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>One corner of a quad spanned by the two half-extent vectors, at texture coordinates (x, y).</summary>
    private static void Corner(Vector2 centre, Vector2 axis, Vector2 across, float x, float y)
    {
        var p = centre + axis * x + across * y;
        Rlgl.TexCoord2f(x, y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static void HardQuad(Vector2 centre, Vector2 half, Vector2 axis, RlColor color)
    {
        float degrees = MathF.Atan2(axis.Y, axis.X) * 180f / MathF.PI;
        Raylib.DrawRectanglePro(new Rectangle(centre.X, centre.Y, half.X * 2, half.Y * 2), half, degrees, color);
    }
}
