using Engine;
using Engine.Records;
using Sudoku.Core;

namespace Sudoku.Game.Flow;

public abstract partial class GameFlow_Template
{
    protected LevelSession NewSession() => new(gameBehaviour.SessionPersists);

    /// <summary>Ends the current session when it is finished; a session in progress is replaced without a trace.</summary>
    public void FinishSession(bool discardOldSession)
    {
        CurrentSession ??= NewSession();
        if (CurrentSession is { NewSession: false, FinishedSession: false })
        {
            CurrentSession = NewSession();
        }
        if (CurrentSession is { NewSession: false, FinishedSession: true })
        {
            OnBeforeSessionFinish?.Invoke();
            if (discardOldSession)
            {
                SessionDiscard(true);
            }
            else
            {
                SessionDispose(true, false);
            }
            OnAfterSessionFinish?.Invoke();
        }
        CurrentSession ??= NewSession();
    }

    /// <summary>
    /// Merges the session into the profile, stores it in the history and saves the profile; the
    /// session's files are deleted only once the profile that records the result is on disk. A session
    /// whose result the history already holds (the game stopped between those two steps) counts once.
    /// </summary>
    public virtual void SessionDispose(bool noUI, bool fromMenu)
    {
        var session = CurrentSession;
        if (session == null || Profile == null)
        {
            return;
        }
        bool recorded = Profile.HasEntryOf(session);
        if (!recorded)
        {
            Profile.MergeSessionResults(session);
        }
        if (fromMenu && IsMenuScene && !noUI)
        {
            SingletonResolve.Serving<IMenuScreen>()?.ShowSessionResultsUI(session, Profile);
        }
        StoreSessionOnce(recorded);
        SaveProfileThenDelete(session);
        RaiseProfileChanged();
    }

    /// <summary>
    /// With storing the session enters the history and the profile is saved before the session's files
    /// go; without, the files go and the session is simply replaced.
    /// </summary>
    public virtual void SessionDiscard(bool Store)
    {
        var session = CurrentSession ?? NewSession();
        if (Store)
        {
            StoreSessionOnce(Profile?.HasEntryOf(session) == true);
            SaveProfileThenDelete(session);
            RaiseProfileChanged();
        }
        else
        {
            session.DeleteFiles();
            CurrentSession = NewSession();
        }
    }

    public void StoreSession()
    {
        if (Profile != null)
        {
            Profile.LevelHistory ??= [];
        }
        var session = CurrentSession;
        if (session == null)
        {
            return;
        }
        if (Profile != null && (session.FinishedSession || gameBehaviour.SaveAbortedLevelsOnHistory))
        {
            Profile.LevelHistory.Add(new LevelProfile(session));
        }
        CurrentSession = NewSession();
    }

    private void StoreSessionOnce(bool recorded)
    {
        if (recorded)
        {
            World.Log.Warning("GameFlow: the history already holds this session's result; it is not counted again");
            CurrentSession = NewSession();
        }
        else
        {
            StoreSession();
        }
    }

    /// <summary>
    /// Saves the profile, then deletes the files of the session it now records. When the profile could
    /// not be saved the files stay, so the next start finds the session again instead of losing the result.
    /// </summary>
    private void SaveProfileThenDelete(LevelSession session)
    {
        if (Profile == null || Profile.TrySave() || (!Profile.Saveable && SaveSwitch.OffReason == null))
        {
            session.DeleteFiles();
        }
        else
        {
            World.Log.Warning($"GameFlow: the profile was not saved, so {session.SAVE_FILE} is kept for the next start");
        }
    }

    /// <summary>Deletes a save file and its twin; true when the file itself existed.</summary>
    public bool DeleteSavedFile(string save_file)
    {
        bool existed = CheckIfSavedFile(save_file);
        var folder = World.Platform.Folders.PersistentDataPath;
        try
        {
            SaveFiles.Delete(Path.Combine(folder, "temp_" + save_file), Path.Combine(folder, save_file));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            World.Log.Error($"GameFlow: deleting {save_file} failed: {ex.Message}");
        }
        return existed;
    }

    public bool CheckIfSavedFile(string save_file) =>
        World.Platform.Files.Exists(Path.Combine(World.Platform.Folders.PersistentDataPath, save_file));

    /// <summary>Takes a copy of the given profile as the player's profile, saves it and announces it.</summary>
    public void ModifyProfile(Profile modifiedProfile)
    {
        Profile = RecordJson.Read<Profile>(RecordJson.Write(modifiedProfile));
        Profile.Save();
        RaiseProfileChanged();
    }

    /// <summary>Saves both records when the application quits; a session that must not persist is stored and dropped.</summary>
    public virtual void SaveAndQuit()
    {
        if (CurrentSession != null)
        {
            if (gameBehaviour.SessionPersists)
            {
                CurrentSession.Save();
            }
            else
            {
                SessionDiscard(true);
            }
        }
        Profile?.Save();
    }

    /// <summary>A pause only saves: the level may still be on screen when the player comes back.</summary>
    private void OnPauseChanged(bool paused)
    {
        if (!paused)
        {
            return;
        }
        CurrentSession?.Save();
        Profile?.Save();
    }
}
