using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Engine.RaylibBackend.Drawing;

/// <summary>
/// Draws rectangles, rounded rectangles, their outlines and lines with edges smoothed by coverage
/// instead of multisampling. Each shape is one quad in Raylib's batch, half a pixel larger than the shape
/// on every side, with texture coordinates that are the pixel's place from the shape's centre, in
/// pixels along the shape's own axes. What the shader needs of the shape rides where a flat shape
/// has room: the half size less the corner radius in the quad's normal, which Raylib scales to length
/// 1, so it is sent as ratios to a last component of -1; the radius and the outline thickness packed
/// into the vertices' depth, which flat drawing does not use. A radius or thickness too large to pack
/// (a veil's outline reaches past the window) goes in a uniform instead, which costs a batch of its
/// own when it changes; the packed field then holds its largest value. The vertex shader unpacks them once a
/// corner, and the colour is the same over the quad, so each pixel only works out how much of it the
/// shape covers: the software renderer pays for every instruction of the pixel shader on every pixel.
/// Text and sprites draw with Raylib's own shader: the software renderer runs both sides of a branch
/// for every pixel, so one shader for both would sample a texture for every shape pixel too
/// (<see cref="BatchOrder"/> keeps the changes between the two few).
/// </summary>
public sealed class SmoothShapes : IDisposable
{
    private const string VertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec2 largeShape;
        out vec2 fragTexCoord;
        flat out vec4 fragColor;
        flat out vec4 fragShape;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            float packedRadius = floor(vertexPosition.z / 1024.0);
            float packedThickness = vertexPosition.z - packedRadius * 1024.0;
            float radius = packedRadius < 16383.0 ? packedRadius / 16.0 : largeShape.x;
            float thickness = packedThickness < 1023.0 ? packedThickness / 16.0 : largeShape.y;
            fragShape = vec4(vertexNormal.xy / -vertexNormal.z, radius, thickness > 0.0 ? thickness : 1.0e6);
            gl_Position = mvp * vec4(vertexPosition.xy, 0.0, 1.0);
        }
        """;

    private const string FragmentCode = """
        #version 330
        in vec2 fragTexCoord;
        flat in vec4 fragColor;
        flat in vec4 fragShape;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec2 q = abs(fragTexCoord) - fragShape.xy;
            float outside = length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - fragShape.z;
            float coverage = clamp(0.5 - outside, 0.0, 1.0) * clamp(0.5 + outside + fragShape.w, 0.0, 1.0);
            finalColor = vec4(fragColor.rgb, fragColor.a * coverage) * colDiffuse;
        }
        """;

    // Raylib's own shader samples a texture for every pixel; a solid fill needs none.
    private const string SolidFragmentCode = """
        #version 330
        flat in vec4 fragColor;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor * colDiffuse;
        }
        """;

    /// <summary>
    /// How far a shape's quad reaches past the shape: a pixel shows some of the shape while its
    /// centre lies less than half a pixel outside, so half a pixel holds the whole smoothed edge.
    /// </summary>
    public const float Margin = 0.5f;

    /// <summary>The largest corner radius and outline thickness a shape carries packed to the shader, in pixels.</summary>
    public const float MostRadius = 16382f / 16, MostThickness = 1022f / 16;

    /// <summary>The packed fields' largest values, which send the shader to the uniform.</summary>
    private const float RadiusInUniform = 16383, ThicknessInUniform = 1023;

    private enum Mode
    {
        Off,
        Smooth,
        Solid,
    }

    private readonly Shader _shader;
    private readonly Shader _solid;
    private readonly int _largeShapeUniform;
    private Vector2 _largeShape;
    private Mode _mode;

    public SmoothShapes()
    {
        _shader = Raylib.LoadShaderFromMemory(VertexCode, FragmentCode);
        _solid = Raylib.LoadShaderFromMemory(VertexCode, SolidFragmentCode);
        IsAvailable = Raylib.IsShaderValid(_shader) && Raylib.IsShaderValid(_solid);
        _largeShapeUniform = IsAvailable ? Raylib.GetShaderLocation(_shader, "largeShape") : -1;
    }

    /// <summary>False when the GL driver refused the shaders; shapes then draw with hard edges.</summary>
    public bool IsAvailable { get; }

    /// <summary>Goes back to Raylib's own shader, for text and sprites and at the end of a frame.</summary>
    public void EndShapes()
    {
        if (_mode == Mode.Off)
        {
            return;
        }
        Raylib.EndShaderMode();
        if (_mode == Mode.Solid)
        {
            Rlgl.EnableColorBlend();
        }
        _mode = Mode.Off;
    }

    private void Use(Mode mode)
    {
        if (_mode == mode)
        {
            return;
        }
        EndShapes();
        Raylib.BeginShaderMode(mode == Mode.Solid ? _solid : _shader);
        if (mode == Mode.Solid)
        {
            // The batch before went out with the shader change; what follows is opaque and needs no blending.
            Rlgl.DisableColorBlend();
        }
        _mode = mode;
    }

    /// <summary>
    /// An opaque rectangle of whole pixels, as the inside of a fill whose edge <see cref="Rectangle"/>
    /// draws around it: with neither smoothing nor blending, it costs the software renderer about a
    /// third of a smoothed pixel.
    /// </summary>
    public void Solid(RectF pixels, RlColor color)
    {
        if (!IsAvailable)
        {
            return;
        }
        Use(Mode.Solid);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, 255);
        Rlgl.Vertex2f(pixels.X, pixels.Y);
        Rlgl.Vertex2f(pixels.X, pixels.Top);
        Rlgl.Vertex2f(pixels.Right, pixels.Top);
        Rlgl.Vertex2f(pixels.Right, pixels.Y);
        Rlgl.End();
    }

    /// <summary>
    /// A rectangle with corners of the radius, turned by degrees about its centre; with a thickness,
    /// only an outline of it inside the edge. An upright shape leaves out the part of its quad in
    /// <paramref name="covered"/>: what something opaque drawn next hides, or its own solid inside.
    /// </summary>
    public void Rectangle(RectF rect, float radius, float thickness, float degrees, RlColor color, Cross? covered = null)
    {
        var half = rect.Size / 2;
        if (half.X <= 0 || half.Y <= 0 || color.A == 0)
        {
            return;
        }
        radius = Math.Clamp(radius, 0, Math.Min(half.X, half.Y));
        thickness = Math.Max(0, thickness);
        float angle = degrees * MathF.PI / 180f;
        var axis = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        Cross? hole = null;
        if (degrees == 0)
        {
            hole = (thickness > 0 ? OutlineHole(rect, radius, thickness) : covered)?.Moved(-rect.Center);
        }
        Quad(rect.Center, half, axis, radius, thickness, color, hole);
    }

    /// <summary>The part of an upright filled shape that it covers whole: all but its corners, a pixel in from its smoothed edge.</summary>
    public static Cross Inside(RectF rect, float radius) => InsetCross(rect, Math.Min(radius, Math.Min(rect.Width, rect.Height) / 2), 1);

    /// <summary><see cref="Inside"/> as the whole pixels whose centres lie in it, or null when none do.</summary>
    public static Cross? InsidePixels(RectF rect, float radius) => PixelsCentredIn(Inside(rect, radius));

    /// <summary>The whole pixels whose centres lie in a rectangle, or null when none do: those a quad cut at its edges draws.</summary>
    public static RectF? PixelsCentredIn(RectF r)
    {
        float left = MathF.Ceiling(r.X - 0.5f), top = MathF.Ceiling(r.Y - 0.5f);
        float right = MathF.Floor(r.Right + 0.5f), bottom = MathF.Floor(r.Top + 0.5f);
        return right > left && bottom > top ? new RectF(left, top, right - left, bottom - top) : null;
    }

    /// <summary>Both bars of a plus as whole pixels; a bar with none leaves the other alone, as a plain rectangle.</summary>
    public static Cross? PixelsCentredIn(Cross cross) => (PixelsCentredIn(cross.Wide), PixelsCentredIn(cross.Tall)) switch
    {
        ({ } wide, { } tall) => new Cross(wide, tall),
        ({ } wide, null) => Cross.Of(wide),
        (null, { } tall) => Cross.Of(tall),
        _ => null,
    };

    /// <summary>The inside of an outline, further than its thickness from the edge and past the corners, where nothing shows.</summary>
    public static Cross OutlineHole(RectF rect, float radius, float thickness) => InsetCross(rect, radius, thickness + 1);

    /// <summary>What lies further than the edge from a rounded rectangle's sides: all of it but the corners and the edge.</summary>
    private static Cross InsetCross(RectF rect, float radius, float edge)
    {
        float corner = Math.Max(radius, edge);
        return new Cross(Inset(rect, edge, corner), Inset(rect, corner, edge));
    }

    private static RectF Inset(RectF rect, float x, float y) =>
        new(rect.X + x, rect.Y + y, Math.Max(0, rect.Width - 2 * x), Math.Max(0, rect.Height - 2 * y));

    /// <summary>A line of the thickness with square ends at both points.</summary>
    public void Line(Vector2 from, Vector2 to, float thickness, RlColor color)
    {
        var along = to - from;
        float length = along.Length();
        if (length <= 0 || thickness <= 0 || color.A == 0)
        {
            return;
        }
        Quad((from + to) / 2, new Vector2(length / 2, thickness / 2), along / length, 0, 0, color, null);
    }

    public void Dispose()
    {
        // Raylib leaves its own shader, which a refused load hands back, in place.
        Raylib.UnloadShader(_shader);
        Raylib.UnloadShader(_solid);
    }

    private void Quad(Vector2 centre, Vector2 half, Vector2 axis, float radius, float thickness, RlColor color, Cross? hole)
    {
        if (!IsAvailable)
        {
            HardQuad(centre, half, axis, color);
            return;
        }
        Use(Mode.Smooth);
        var reach = half + new Vector2(Margin);
        var across = new Vector2(-axis.Y, axis.X);
        Span<(Vector2 Min, Vector2 Max)> pieces = stackalloc (Vector2, Vector2)[QuadPieces.MostPieces];
        int count = QuadPieces.Cut(reach, hole, pieces);
        // The straight sides end where the corners the shader draws begin.
        radius = ShaderSize(radius, MostRadius);
        var straight = half - new Vector2(radius);
        float shape = PackedShape(radius, thickness);
        if (LargeSizes(radius, thickness) is { } large)
        {
            SetLargeShape(large);
        }
        Rlgl.CheckRenderBatchLimit(4 * count);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Normal3f(straight.X, straight.Y, -1);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        foreach (var (min, max) in pieces[..count])
        {
            Corner(centre, axis, across, min.X, min.Y, shape);
            Corner(centre, axis, across, min.X, max.Y, shape);
            Corner(centre, axis, across, max.X, max.Y, shape);
            Corner(centre, axis, across, max.X, min.Y, shape);
        }
        Rlgl.End();
    }

    /// <summary>The quad's point (x, y) in its own coordinates, which are also its texture coordinates.</summary>
    private static void Corner(Vector2 centre, Vector2 axis, Vector2 across, float x, float y, float shape)
    {
        var p = centre + axis * x + across * y;
        Rlgl.TexCoord2f(x, y);
        Rlgl.Vertex3f(p.X, p.Y, shape);
    }

    /// <summary>
    /// The corner radius and the outline thickness in sixteenths of a pixel, as one whole number
    /// that a float holds exactly: the radius above the lowest ten bits, the thickness in them. A
    /// size too large for its field leaves the field's largest value, and <see cref="LargeSizes"/> carries it.
    /// </summary>
    public static float PackedShape(float radius, float thickness) =>
        Field(radius, MostRadius, RadiusInUniform) * 1024 + Field(thickness, MostThickness, ThicknessInUniform);

    /// <summary>The radius and thickness the uniform carries for a shape too large to pack; null for every other shape.</summary>
    public static Vector2? LargeSizes(float radius, float thickness) =>
        radius > MostRadius || thickness > MostThickness ? new Vector2(radius, thickness) : null;

    private static float Field(float size, float most, float inUniform) => size > most ? inUniform : MathF.Round(size * 16);

    /// <summary>A size as the shader gets it: to the nearest sixteenth of a pixel when it is packed, exact in the uniform.</summary>
    private static float ShaderSize(float size, float most) => size > most ? size : MathF.Round(size * 16) / 16;

    /// <summary>The shapes drawn before with other large sizes go out first, with the uniform they were drawn for.</summary>
    private void SetLargeShape(Vector2 sizes)
    {
        if (sizes == _largeShape)
        {
            return;
        }
        Rlgl.DrawRenderBatchActive();
        _largeShape = sizes;
        Raylib.SetShaderValue(_shader, _largeShapeUniform, sizes, ShaderUniformDataType.Vec2);
    }

    private static void HardQuad(Vector2 centre, Vector2 half, Vector2 axis, RlColor color)
    {
        float degrees = MathF.Atan2(axis.Y, axis.X) * 180f / MathF.PI;
        Raylib.DrawRectanglePro(new Rectangle(centre.X, centre.Y, half.X * 2, half.Y * 2), half, degrees, color);
    }
}
