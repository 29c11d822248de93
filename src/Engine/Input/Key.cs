namespace Engine;

/// <summary>Keys a game asks for by name beyond text, backspace and the back key.</summary>
public enum Key
{
    Enter,
    F12,
}
