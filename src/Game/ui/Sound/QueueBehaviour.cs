namespace Sudoku.UI.Sound;

/// <summary>What a busy channel does with a new clip.</summary>
public enum QueueBehaviour
{
    Use_Default = 0,
    Queue = 1,
    NoQueue = 2,
    Discard = 3,
}

/// <summary>The queue behaviours a sound system can take as its default (the same numbers, without Use_Default).</summary>
public enum QueueBehaviour_default
{
    Queue = 1,
    NoQueue = 2,
    Discard = 3,
}

/// <summary>Whether a music entry loops.</summary>
public enum LoopBehaviour
{
    Use_Default = 0,
    Loop = 1,
    NoLoop = 2,
}

/// <summary>The listener of a master volume change.</summary>
public delegate void ChangeVolumeHandler(float volume);

/// <summary>The query a channel asks when a clip wants the default queue behaviour.</summary>
public delegate QueueBehaviour GetDefaultQueueBehaviourDelegate();
