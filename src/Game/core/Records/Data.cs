using System.Globalization;
using Engine;
using Engine.Records;

namespace Sudoku.Core;

/// <summary>
/// Base of every saved record: the record saves itself as encrypted JSON into a twin file,
/// copies the twin over its file, and loads whichever of the two copies was saved last.
/// </summary>
public abstract class Data<T> : IRecordHooks where T : Data<T>
{
    private const string TwinPrefix = "temp_";

    public DateTime Save_Time;
    public long Save_Time_Binary;
    public bool Saveable;
    public bool FirstSave;
    [NonStored] public bool SaveLock;
    [NonStored] public bool LoadLock;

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

    public string TwinPath => Path.Combine(CoreServices.PersistentDataPath, TwinPrefix + SAVE_FILE);

    /// <summary>Writes the record; nothing happens while a save runs or when the record is not saveable.</summary>
    public void Save()
    {
        if (SaveLock || !Saveable)
        {
            return;
        }
        Save_Time = CoreServices.Now;
        Save_Time_Binary = BinaryDate.ToBinary(Save_Time);
        FirstSave = true;
        SaveLock = true;
        try
        {
            string twin = TwinPath;
            byte[]? cipherText = Rijndael.Encrypt(RecordJson.Write(this), SaveCipher.Current.Key);
            if (cipherText is null)
            {
                return;
            }
            FileStore.WriteAllBytes(twin, cipherText);
            if (FileStore.Exists(twin))
            {
                FileStore.Copy(twin, FilePath);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            CoreServices.LogError($"DATA: saving {SAVE_FILE} failed: {ex.Message}");
        }
        finally
        {
            SaveLock = false;
        }
    }

    /// <summary>
    /// The copy saved last (record file or twin), or this record when neither can be read.
    /// A pair of files that exists but cannot be read is moved aside so the next save does not destroy it.
    /// </summary>
    public T Load()
    {
        if (LoadLock)
        {
            return (T)this;
        }
        LoadLock = true;
        try
        {
            string file = FilePath;
            string twin = TwinPath;
            T? main = LoadFrom(file);
            T? copy = LoadFrom(twin);
            if (main is null && copy is null)
            {
                MoveAsideUnreadable(file, twin);
                return (T)this;
            }
            if (main is null || copy is null)
            {
                return main ?? copy!;
            }
            return main.Save_Time.ToUniversalTime() >= copy.Save_Time.ToUniversalTime() ? main : copy;
        }
        finally
        {
            LoadLock = false;
        }
    }

    /// <summary>Reads, decrypts and parses one file; null when any step fails.</summary>
    public T? LoadFrom(string filename)
    {
        if (!FileStore.Exists(filename))
        {
            return null;
        }
        try
        {
            string text = Rijndael.Decrypt(FileStore.ReadAllBytes(filename), SaveCipher.Current.Key);
            T record = RecordJson.Read<T>(text);
            record.Save_Time = BinaryDate.FromBinary(record.Save_Time_Binary);
            return record;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException
            or System.Security.Cryptography.CryptographicException or RecordJsonException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>Whether both files load and the twin was saved after the record's file.</summary>
    public bool CheckTempIsNewer(string filename, string filename_temp)
    {
        T? main = LoadFrom(filename);
        T? twin = LoadFrom(filename_temp);
        return main is not null && twin is not null
            && twin.Save_Time.ToUniversalTime() > main.Save_Time.ToUniversalTime();
    }

    public virtual void BeforeWrite()
    {
    }

    public virtual void AfterRead()
    {
    }

    private void MoveAsideUnreadable(string file, string twin)
    {
        if (!FileStore.Exists(file) && !FileStore.Exists(twin))
        {
            return;
        }
        string suffix = ".unreadable-" + CoreServices.UtcNow.ToString("yyyyMMddTHHmmssfffZ", CultureInfo.InvariantCulture);
        try
        {
            foreach (string path in new[] { file, twin })
            {
                if (FileStore.Exists(path))
                {
                    FileStore.Move(path, path + suffix);
                }
            }
            CoreServices.LogError($"DATA: {SAVE_FILE} could not be read; its files were kept with the ending '{suffix}'.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            CoreServices.LogError($"DATA: {SAVE_FILE} could not be read nor moved aside: {ex.Message}");
            Saveable = false;
        }
    }
}
