using System.Diagnostics.CodeAnalysis;
using Platform;

namespace Game;

/// <summary>
/// The record's file in the persistent data directory. Writes go to a temporary file beside it,
/// flushed to disk and renamed over the old file, whose previous content stays as a last good copy.
/// A file that cannot be read is set aside and the load goes on with the last good copy, else a
/// new record; neither call throws.
/// </summary>
public static class SaveFile
{
    public const string TemporarySuffix = ".tmp";
    public const string BackupSuffix = ".bak";
    public const string UnreadableSuffix = ".unreadable-";

    public static string FilePath => Engine.Current.Paths.PersistentDataPath + "/" + GameSetting.GameFileName;

    /// <summary>The last good copy: the file as it was before the latest write.</summary>
    public static string BackupPath => FilePath + BackupSuffix;

    /// <summary>The stored record, or a new one when there is none or no copy can be read.</summary>
    public static Save Load()
    {
        var path = FilePath;
        if (!File.Exists(path))
        {
            return new Save();
        }
        if (TryRead(path, out var save, out _))
        {
            return save;
        }
        var backup = BackupPath;
        if (File.Exists(backup) && TryRead(backup, out save, out var bytes))
        {
            Log.Warning($"Save file: using the last good copy {backup}.");
            // Put it back as the save, so every other owner that loads sees the same record.
            TryReplace(path, bytes, keepBackup: false);
            return save;
        }
        Log.Warning("Save file: no readable copy; starting a new record.");
        return new Save();
    }

    /// <summary>Replaces the file with <paramref name="save"/>; a failure logs an error and keeps the old file.</summary>
    public static void Write(Save save)
    {
        if (save == null)
        {
            Log.Error("Save file: asked to write no record (null); the file is left as it was.");
            return;
        }
        TryReplace(FilePath, SaveFormat.Encode(save), keepBackup: true);
    }

    private static bool TryRead(string path, [MaybeNullWhen(false)] out Save save, out byte[] bytes)
    {
        save = null;
        bytes = [];
        try
        {
            bytes = ReadCapped(path);
            save = SaveFormat.Decode(bytes);
            return true;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            SetAside(path, e.Message);
            return false;
        }
    }

    private static byte[] ReadCapped(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > SaveFormat.MaxFileBytes)
        {
            throw new InvalidDataException($"{stream.Length} bytes, more than the {SaveFormat.MaxFileBytes} accepted");
        }
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    // Kept for inspection under a name that says what happened and when.
    private static void SetAside(string path, string reason)
    {
        var aside = path + UnreadableSuffix + Engine.Current.App.UtcNow.Ticks;
        for (var n = 1; File.Exists(aside) || Directory.Exists(aside); n++)
        {
            aside = path + UnreadableSuffix + Engine.Current.App.UtcNow.Ticks + "-" + n;
        }
        try
        {
            File.Move(path, aside);
            Log.Warning($"Save file {path} cannot be read ({reason}); set aside as {aside}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Save file {path} cannot be read ({reason}) nor set aside ({e.Message}).");
        }
    }

    private static void TryReplace(string path, byte[] bytes, bool keepBackup)
    {
        var temp = path + TemporarySuffix;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            if (keepBackup && File.Exists(path))
            {
                File.Replace(temp, path, path + BackupSuffix, ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(temp, path, overwrite: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Save file {path} cannot be written ({e.Message}); the previous file is kept.");
            TryDelete(temp);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Save file: temporary file {path} cannot be removed ({e.Message}); the next write replaces it.");
        }
    }
}
