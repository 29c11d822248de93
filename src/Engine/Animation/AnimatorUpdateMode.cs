namespace Engine;

public enum AnimatorUpdateMode
{
    /// <summary>Advances by scaled time; stands still at time scale 0.</summary>
    Scaled,
    /// <summary>Advances by real time, so pop-ups animate while the game is paused.</summary>
    UnscaledTime,
}
