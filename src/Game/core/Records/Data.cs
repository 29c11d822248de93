using Engine;
using Engine.Records;

namespace Sudoku.Core;

/// <summary>
/// Base of every saved record: the record saves itself as encrypted JSON into a twin file,
/// copies the twin over its file, and loads whichever of the two copies was saved last.
/// </summary>
public abstract class Data<T> : IRecordHooks where T : Data<T>
{

    public DateTime Save_Time;
    public long Save_Time_Binary;
    public bool Saveable;
    public bool FirstSave;
    [NonStored] public bool SaveLock;
    [NonStored] public bool LoadLock;

    /// <summary>Set by <see cref="Load"/> when copies of the record were there and none could be used (they are kept aside), so the record starts over.</summary>
    public bool LostEveryCopy { get; private set; }

    /// <summary>When <see cref="LostEveryCopy"/>: where what the record's file held now lies (the twin's, when the record's file was not there).</summary>
    public string? LostCopyKeptAs { get; private set; }

    /// <summary>Whether this record was read from one of its files (not made new for want of a usable copy).</summary>
    public bool ReadFromFile => _readFrom != null;

    // The file this record was read from, what its after-read step dropped as unusable, and the copy of the file kept then.
    private string? _readFrom;
    private string? _droppedWhileReading;
    private string? _keptAs;

    protected Data()
        : this(saveable: true)
    {
    }

    protected Data(bool saveable)
    {
        Saveable = saveable;
    }

    protected Data(Data<T> other)
    {
        Saveable = other.Saveable;
        FirstSave = other.FirstSave;
    }

    /// <summary>The record's file name in the persistent data folder.</summary>
    public abstract string SAVE_FILE { get; }

    public string FilePath => Path.Combine(CoreServices.PersistentDataPath, SAVE_FILE);

    public string TwinPath => Path.Combine(CoreServices.PersistentDataPath, SaveFiles.TwinPrefix + SAVE_FILE);

    /// <summary>Writes the record; nothing happens while a save runs or when the record is not saveable.</summary>
    public void Save() => TrySave();

    /// <summary>
    /// Writes the twin and then the record's file, each as a new file flushed to the disk and renamed
    /// over the old one, each on its own; true when at least one copy now holds this record.
    /// </summary>
    public bool TrySave()
    {
        if (BeginSave() is not { } text)
        {
            return false;
        }
        try
        {
            byte[]? cipherText = Rijndael.Encrypt(text, SaveCipher.Current.Key);
            if (cipherText is null)
            {
                CoreServices.LogError($"DATA: {SAVE_FILE} could not be encrypted; it was not saved.");
                return false;
            }
            return SaveFiles.Write(TwinPath, FilePath, cipherText, Report());
        }
        finally
        {
            SaveLock = false;
        }
    }

    /// <summary>
    /// Takes and encrypts the record's text now and writes it away from the frame; a later save or delete of the
    /// record drops a write that has not started. Returns the text taken, or null when nothing is saved.
    /// </summary>
    public string? SaveInBackground()
    {
        if (BeginSave() is not { } text)
        {
            return null;
        }
        SaveLock = false;
        byte[]? cipherText = Rijndael.Encrypt(text, SaveCipher.Current.Key);
        if (cipherText is null)
        {
            CoreServices.LogError($"DATA: {SAVE_FILE} could not be encrypted; it was not saved.");
            return null;
        }
        SaveFiles.WriteLater(TwinPath, FilePath, cipherText, Report());
        return text;
    }

    /// <summary>
    /// Reports to this run's log and, on its main thread, to game flow, from whichever thread writes.
    /// </summary>
    private static SaveReport Report()
    {
        PlatformLog? log = CoreServices.Platform?.Log;
        MainThreadQueue? mainThread = World.HasCurrent ? World.Current.MainThread : null;
        return new SaveReport(message => log?.Error(message), () => mainThread?.Post(() => CoreContext.Current?.SavingFailed()));
    }

    /// <summary>Deletes both copies (a failure is logged); a background write of the record that has not started is dropped.</summary>
    public void DeleteFiles()
    {
        try
        {
            SaveFiles.Delete(TwinPath, FilePath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            CoreServices.LogError($"DATA: deleting {SAVE_FILE} failed: {ex.Message}");
        }
    }

    /// <summary>The record's text with a new save time, or null (and no change) when it must not be saved.</summary>
    private string? BeginSave()
    {
        if (SaveLock || !Saveable)
        {
            return null;
        }
        if (SaveSwitch.OffReason is { } off)
        {
            CoreServices.LogWarning($"DATA: {SAVE_FILE} was not saved: {off}.");
            return null;
        }
        Save_Time = CoreServices.Now;
        Save_Time_Binary = BinaryDate.ToBinary(Save_Time);
        FirstSave = true;
        SaveLock = true;
        return RecordJson.Write(this);
    }

    /// <summary>
    /// The copy saved last (record file or twin) among those that read and pass the record's checks,
    /// or this record when neither does. A copy that exists but cannot be used is moved aside with a
    /// log line naming it, so no later save destroys it.
    /// </summary>
    public T Load()
    {
        if (LoadLock)
        {
            return (T)this;
        }
        if (!SaveSwitch.ReadsAllowed)
        {
            CoreServices.LogWarning($"DATA: {SAVE_FILE} was not read: {SaveSwitch.OffReason}.");
            return (T)this;
        }
        LoadLock = true;
        try
        {
            string file = FilePath;
            string twin = TwinPath;
            T? main = Read(file, out string? mainProblem);
            T? copy = Read(twin, out string? copyProblem);
            T? chosen = main is null || copy is null
                ? main ?? copy
                : main.Save_Time.ToUniversalTime() >= copy.Save_Time.ToUniversalTime() ? main : copy;
            string? lostAs = null;
            foreach ((string path, string? problem) in new[] { (file, mainProblem), (twin, copyProblem) })
            {
                if (problem != null)
                {
                    string outcome = chosen is null ? "neither copy could be used" : "the other copy was used";
                    CoreServices.LogError($"DATA: {path} could not be used ({problem}); {outcome}.");
                    string? aside = MoveAside(path);
                    if (aside is null && chosen is null)
                    {
                        // Nothing good was read, so a save now would destroy the only copies there are.
                        CoreServices.LogError($"DATA: {SAVE_FILE} will not be saved this run.");
                        Saveable = false;
                    }
                    lostAs ??= aside ?? path;
                }
            }
            if (chosen is null)
            {
                LostEveryCopy = lostAs != null;
                LostCopyKeptAs = lostAs;
                return (T)this;
            }
            if (chosen._droppedWhileReading is { } dropped)
            {
                chosen.KeepReadFileAside(dropped);
            }
            // Whether a record saves is the game's to say, not a stored copy's: a copy whose mark is missing or off saves as usual.
            if (Saveable && !chosen.Saveable)
            {
                CoreServices.LogWarning($"DATA: {SAVE_FILE} was stored without the mark that it is saveable; it saves as usual.");
            }
            chosen.Saveable = Saveable;
            return chosen;
        }
        finally
        {
            LoadLock = false;
        }
    }

    /// <summary>
    /// Keeps a copy of each of the record's files there are under the kept-aside naming, so what they hold
    /// survives whatever is saved over them next; nothing is written while saves are off. Failures are logged.
    /// Returns the name the record's file (or, without one, its twin) is kept under, or null when none was kept.
    /// </summary>
    public string? KeepCopiesAside()
    {
        if (SaveSwitch.OffReason is { } off)
        {
            CoreServices.LogWarning($"DATA: {SAVE_FILE} was not kept aside: {off}.");
            return null;
        }
        string? first = null;
        foreach (string path in new[] { FilePath, TwinPath }.Where(CoreServices.Files.Exists))
        {
            if (CopyAside(path) is { } aside)
            {
                CoreServices.LogError($"DATA: {path} is kept as '{Path.GetFileName(aside)}' as well.");
                first ??= aside;
            }
        }
        return first;
    }

    /// <summary>Copies a file to an unused kept-aside name beside it; that name, or null when saves are off or the copy failed (logged).</summary>
    private static string? CopyAside(string path)
    {
        if (SaveSwitch.OffReason is { } off)
        {
            CoreServices.LogWarning($"DATA: {path} was not kept aside: {off}.");
            return null;
        }
        try
        {
            return CoreServices.Files.CopyAside(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            CoreServices.LogError($"DATA: {path} could not be kept aside: {ex.Message}.");
            return null;
        }
    }

    /// <summary>Reads, decrypts, parses and checks one file; null when any step fails.</summary>
    public T? LoadFrom(string filename) => Read(filename, out _);

    /// <summary>The older name of <see cref="LoadFrom"/>, kept for callers that still use it.</summary>
    public T? LoadFrom_old(string filename) => LoadFrom(filename);

    /// <summary>Whether both files load and the twin was saved after the record's file.</summary>
    public bool CheckTempIsNewer(string filename, string filename_temp)
    {
        T? main = LoadFrom(filename);
        T? twin = LoadFrom(filename_temp);
        return main is not null && twin is not null
            && twin.Save_Time.ToUniversalTime() > main.Save_Time.ToUniversalTime();
    }

    /// <summary>What makes a loaded copy unusable (a null entry, a cell without a value, an id out of range), or null.</summary>
    public virtual string? FindProblem() => null;

    /// <summary>
    /// Logs what was dropped from the record as unusable and keeps a copy of the file it was read from beside it,
    /// so the next save does not destroy the only place the dropped parts were.
    /// </summary>
    public void KeepReadFileAside(string dropped)
    {
        // One copy holds the file as read, however many drops follow.
        if (_keptAs is null && _readFrom is { } path && FileFacts.Of(path).Kind == FileKind.Regular)
        {
            _keptAs = CopyAside(path);
        }
        string where = _keptAs is null ? "" : $"; the file as read is kept as '{Path.GetFileName(_keptAs)}'";
        CoreServices.LogWarning($"DATA: {SAVE_FILE}: {dropped}{where}.");
    }

    /// <summary>Called by an after-read step that dropped parts it could not use; <see cref="Load"/> then keeps the file aside.</summary>
    protected void DroppedWhileReading(string what) =>
        _droppedWhileReading = _droppedWhileReading is null ? what : _droppedWhileReading + "; " + what;

    public virtual void BeforeWrite()
    {
    }

    public virtual void AfterRead()
    {
    }

    /// <summary>The record in the file; null with the reason when it is not there or cannot be used (no reason when missing).</summary>
    private static T? Read(string filename, out string? problem)
    {
        problem = null;
        FileStore files = CoreServices.Files;
        // A folder, a pipe or a dangling link at the name is a copy that cannot be used, not a missing one.
        if (!files.Exists(filename) && FileFacts.OfEntry(filename).Kind == FileKind.Missing)
        {
            return null;
        }
        try
        {
            string text = Rijndael.Decrypt(files.ReadAllBytes(filename, SaveFiles.LargestFile), SaveCipher.Current.Key);
            T record = RecordJson.Read<T>(text);
            record.Save_Time = BinaryDate.FromBinary(record.Save_Time_Binary);
            ((Data<T>)record)._readFrom = filename;
            problem = record.FindProblem();
            return problem is null ? record : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException
            or System.Security.Cryptography.CryptographicException or RecordJsonException or ArgumentException)
        {
            if (ex is UnauthorizedAccessException && CoreServices.Platform is { } platform)
            {
                FilePermission.ReadRefused(platform, filename);
            }
            problem = ex switch
            {
                System.Security.Cryptography.CryptographicException => $"it cannot be decrypted: {ex.Message}",
                RecordJsonException => $"it is not a readable record: {ex.Message}",
                UnauthorizedAccessException => $"this user may not read it: {ex.Message}",
                _ => $"it cannot be read: {ex.Message}",
            };
            return null;
        }
    }

    /// <summary>Moves the file to a kept-aside name; that name, or null when it stays where it is (logged).</summary>
    private static string? MoveAside(string path)
    {
        if (SaveSwitch.OffReason is { } off)
        {
            CoreServices.LogWarning($"DATA: {path} is left as it is: {off}.");
            return null;
        }
        try
        {
            string aside = CoreServices.Files.MoveAside(path);
            CoreServices.LogError($"DATA: {path} was kept as '{Path.GetFileName(aside)}'.");
            return aside;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            CoreServices.LogError($"DATA: {path} could not be moved aside: {ex.Message}.");
            return null;
        }
    }
}
