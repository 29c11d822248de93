namespace Engine;

public enum LoadSceneMode
{
    /// <summary>Replaces every loaded scene except the persistent objects.</summary>
    Single,

    /// <summary>Loads beside the scenes already loaded.</summary>
    Additive,
}
