using System.Xml.Linq;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Scenes;
using Nightlatch.Engine.Storage;
using Nightlatch.Game.Control;

namespace Nightlatch.Game.Persistence;

/// <summary>
/// Writes the game in progress to "save.xml" (one element per registered saved object, then the lives) and, when
/// the main menu asked to continue, restores every registered object from it a second after the scene starts;
/// objects the file does not mention are removed. Sits on the gameplay controller's object. The file is written
/// through a temp file and a rename with the previous copy kept as a backup, so a crash mid-save leaves the last
/// good file; a file that cannot be used is moved aside, never overwritten, and the game goes on.
/// </summary>
public sealed partial class SaveGameManager : Component
{
    public const float RestoreDelaySeconds = 1f;

    public GameControll? gameControll;
    /// <summary>The data folder followed by "/save.xml".</summary>
    public string path = "";
    /// <summary>Registered objects in registration order.</summary>
    public readonly List<ObjectSaveID> objectsToSave = new();

    private static SaveGameManager? _last;
    private Action? _delay;
    private PreferenceFiles? _files;
    // The live file was written or read whole by this manager; otherwise a save checks it before keeping it as the backup.
    private bool _liveKnownGood;

    /// <summary>A restore is scheduled and has not run yet: the scene is still as it was built.</summary>
    public bool RestorePending => IsScheduled(nameof(Delay));

    /// <summary>The save manager of <paramref name="scene"/>, or none.</summary>
    public static SaveGameManager? InScene(Scene scene)
    {
        if (_last is { IsDestroyed: false } last && last.Object.Scene == scene) return last;
        var found = new List<SaveGameManager>(1);
        scene.GetComponentsInScene(found);
        return _last = found.Count > 0 ? found[0] : null;
    }

    protected override void Awake()
    {
        gameControll ??= GetComponent<GameControll>();
        path = Application.PersistentDataPath + "/" + SaveFileFormat.FileName;
        _files = new PreferenceFiles(path);
        _last = this;
    }

    // A scene left behind is not kept alive by the look-up.
    protected override void OnDestroy()
    {
        if (_last == this) _last = null;
    }

    protected override void Start()
    {
        if (!PrefKeys.LoadGame.Exists(Prefs) || PrefKeys.LoadGame.Get(Prefs) != 1 || !File.Exists(path)) return;
        Schedule(nameof(Delay), _delay ??= Delay, RestoreDelaySeconds);
        Log.Info("GameLoaded!");
    }

    /// <summary>Closing the window while the game runs keeps it, whatever screen is up.</summary>
    protected override void OnApplicationQuit() => Save();

    public void Delay() => Load();

    /// <summary>Writes the file, then leaves for the main menu keeping the game. A save that cannot be written stays in the game.</summary>
    public void Save()
    {
        Log.Info("Savce Data");
        if (RestorePending)
        {
            // Nothing has been put back yet: writing now would replace the good file with the scene as built.
            Log.Info("Save: the saved game has not been restored yet; the file on disk is kept as it is.");
        }
        else if (!TryWrite())
        {
            return;
        }
        gameControll?.MainMenuExit(1);
    }

    /// <summary>Writes the file from the registered objects; false (and one log line) if it could not be written.</summary>
    public bool TryWrite()
    {
        RegisterLateComers();
        var root = new XElement(SaveFileFormat.Root);
        for (int i = 0; i < objectsToSave.Count; i++)
        {
            var e = objectsToSave[i].GetElement();
            if (e != null) root.Add(e);
        }
        root.Add(new XElement(SaveFileFormat.Lifes, SaveFileFormat.Int(gameControll?.lifeCount ?? 0)));
        var bytes = SaveFileFormat.ToBytes(root);
        // A file past the cap would be refused when read back: keep the last good one instead of writing it.
        if (bytes.Length > SaveFileFormat.MaxBytes)
        {
            Log.Error("Save: the game would take {0} bytes, more than a save file can be ({1}); the last good save is kept.",
                bytes.Length, SaveFileFormat.MaxBytes);
            return false;
        }
        try
        {
            bool backUp = File.Exists(path) && (_liveKnownGood || ReadsWhole(path));
            Files.Write(ReadOnlySpan<byte>.Empty, bytes, backUp);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error("Save: could not write '{0}' ({1}); the last good save is kept.", path, ex.Message);
            return false;
        }
        _liveKnownGood = true;
        // Beside "HasSaveGame" rather than in the file, so the file keeps its form; a continue reads it back.
        PrefKeys.SavedDifficulty.Set(Prefs, gameControll?.difficulty ?? PrefKeys.SavedDifficulty.Default);
        Log.Info(path);
        return true;
    }

    /// <summary>Reads the file and restores the scene from it.</summary>
    public void Load()
    {
        if (!File.Exists(path))
        {
            Log.Info("Save file not found!");
            return;
        }
        XElement root;
        try
        {
            root = SaveFileFormat.Read(path);
            LoadSceneData(root);
            _liveKnownGood = true;
        }
        catch (SaveFileException ex)
        {
            KeepAside(ex.Message);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error("Save file '{0}' could not be read ({1}); the game goes on as the house was built.", path, ex.Message);
        }
    }

    private PreferenceFiles Files => _files ??= new PreferenceFiles(path);

    // Objects created less than a second ago have not joined the list yet; a save made now must still hold them.
    private void RegisterLateComers()
    {
        var all = new List<ObjectSaveID>();
        Object.Scene.GetComponentsInScene(all);
        foreach (var id in all)
            if (id.saveManager == null && !id.IsDestroyed) id.Register();
    }

    private void KeepAside(string why)
    {
        if (PreferenceFiles.TryMoveAside(path, out string aside, out string error))
            Log.Error("Save file cannot be used: {0}. It is kept as '{1}'; the game goes on from where the restore stopped.", why, aside);
        else
            Log.Error("Save file cannot be used: {0}. It could not be moved aside ({1}); the game goes on from where the restore stopped.", why, error);
    }

    private static bool ReadsWhole(string file)
    {
        try
        {
            SaveFileFormat.Read(file);
            return true;
        }
        catch (Exception ex) when (ex is SaveFileException or IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
