using System.Numerics;

namespace Engine;

/// <summary>Content that knows the size it would like; layout groups and size fitters ask it.</summary>
public interface ILayoutElement : IUiElement
{
    /// <summary>The preferred size in canvas units; <paramref name="width"/> is the width it will get, for wrapping content.</summary>
    Vector2 PreferredSize(float width);
}
