namespace Engine.Tests.Animation;

/// <summary>A widget stand-in that records what animations write into it and which operations they call.</summary>
public sealed class AnimProbe : Component, IAnimatableAlpha, IAnimatableColor
{
    public float Alpha { get; set; } = 1f;
    public Color Color { get; set; } = Color.White;
    public int Opened { get; private set; }
    public List<object> Arguments { get; } = new();

    public void OnOpened() => Opened++;

    private void Took(int value) => Arguments.Add(value);

    private void Took(string value) => Arguments.Add(value);
}
