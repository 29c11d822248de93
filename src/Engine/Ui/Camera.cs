using System.Numerics;

namespace Engine;

/// <summary>An orthographic camera over world units; canvases in camera mode are drawn through it.</summary>
public sealed class Camera : Component
{
    private Vector2 _position;
    private float _orthographicSize = 5f;

    /// <summary>Where the camera looks; moving it lays out and redraws the canvases drawn through it.</summary>
    public Vector2 Position
    {
        get => _position;
        set
        {
            if (_position != value)
            {
                _position = value;
                World.Ui.Invalidate();
            }
        }
    }

    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set
        {
            if (_orthographicSize != value)
            {
                _orthographicSize = value;
                World.Ui.Invalidate();
            }
        }
    }

    private Screen Screen => World.Screen;

    public float PixelsPerUnit => Screen.Height / (2f * OrthographicSize);

    /// <summary>World point to screen pixels (origin bottom-left, y up).</summary>
    public Vector2 WorldToScreenPoint(Vector2 world) =>
        (world - Position) * PixelsPerUnit + new Vector2(Screen.Width / 2f, Screen.Height / 2f);

    public Vector2 ScreenToWorldPoint(Vector2 screen) =>
        (screen - new Vector2(Screen.Width / 2f, Screen.Height / 2f)) / PixelsPerUnit + Position;

    public Vector2 ScreenToViewportPoint(Vector2 screen) => new(screen.X / Screen.Width, screen.Y / Screen.Height);

    public Vector2 ViewportToScreenPoint(Vector2 viewport) => new(viewport.X * Screen.Width, viewport.Y * Screen.Height);

    public Vector2 ViewportToWorldPoint(Vector2 viewport) => ScreenToWorldPoint(ViewportToScreenPoint(viewport));

    public Vector2 WorldToViewportPoint(Vector2 world) => ScreenToViewportPoint(WorldToScreenPoint(world));

    /// <summary>The world-to-screen mapping used for drawing.</summary>
    public Matrix3x2 WorldToScreen =>
        Matrix3x2.CreateTranslation(-Position) * Matrix3x2.CreateScale(PixelsPerUnit)
        * Matrix3x2.CreateTranslation(Screen.Width / 2f, Screen.Height / 2f);
}
