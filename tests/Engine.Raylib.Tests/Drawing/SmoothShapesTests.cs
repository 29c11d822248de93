using Engine.RaylibBackend.Drawing;

namespace Engine.RaylibBackend.Tests.Drawing;

public sealed class SmoothShapesTests
{
    // What the vertex shader does with the packed number and the uniform.
    private static (float Radius, float Thickness) Unpack(float packed, System.Numerics.Vector2 uniform)
    {
        float radius = MathF.Floor(packed / 1024f), thickness = packed - radius * 1024f;
        return (radius < 16383f ? radius / 16f : uniform.X, thickness < 1023f ? thickness / 16f : uniform.Y);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(16f, 0f, 16f, 0f)]
    [InlineData(12.5f, 2f, 12.5f, 2f)]
    [InlineData(28f, 1.5f, 28f, 1.5f)]
    [InlineData(13.33f, 2.67f, 13.3125f, 2.6875f)] // to the nearest sixteenth of a pixel
    [InlineData(360f, 63f, 360f, 63f)]
    [InlineData(SmoothShapes.MostRadius, SmoothShapes.MostThickness, SmoothShapes.MostRadius, SmoothShapes.MostThickness)]
    // Too large to pack: a veil's outline reaching past a large window, exact through the uniform.
    [InlineData(5000.3f, 100f, 5000.3f, 100f)]
    [InlineData(12.5f, 1500.25f, 12.5f, 1500.25f)]
    [InlineData(1100f, 2f, 1100f, 2f)]
    public void The_radius_and_thickness_come_back_out_of_the_packed_number(float radius, float thickness, float expectedRadius, float expectedThickness)
    {
        float packed = SmoothShapes.PackedShape(radius, thickness);
        var uniform = SmoothShapes.LargeSizes(radius, thickness) ?? new System.Numerics.Vector2(float.NaN);

        Assert.Equal(MathF.Round(packed), packed);
        Assert.InRange(packed, 0f, 16777215f);
        Assert.Equal((expectedRadius, expectedThickness), Unpack(packed, uniform));
    }
}
