/*
 * Boots an engine without a log file or console output for the UI tests, with its data in a
 * temporary folder of its own. The mouse helpers first set the input state and then step one
 * frame, which is when the UI sees it. Press leaves the button down until Release, so calls to
 * MoveTo in between make a drag.
 */
using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Input;
using Nightlatch.Engine.Ui;

namespace Nightlatch.Tests.Engine.Ui;

/// <summary>A headless engine with a 1280×720 window, helpers to lay out UI in window pixels and to drive the mouse.</summary>
internal sealed class UiFixture : IDisposable
{
    public const float Dt = 1f / 60f;
    private readonly string _dataPath;

    public UiFixture(int width = 1280, int height = 720)
    {
        // A fresh GUID in the name keeps fixtures that are alive together out of each other's
        // data.
        _dataPath = Path.Combine(Path.GetTempPath(), "nightlatch-ui-" + Guid.NewGuid().ToString("N"));
        Host = EngineHost.Boot(new EngineOptions { DataPath = _dataPath, LogToFile = false, LogToConsole = false });
        Host.Screen.Width = width;
        Host.Screen.Height = height;
    }

    public EngineHost Host { get; }
    public InputSystem Input => Host.Input;
    public UiSystem Ui => Host.Ui;

    public Canvas Canvas(string name = "Canvas", int sortOrder = 0)
        => UiFactory.CreateCanvas(Host.Scenes.Active, name, sortOrder);

    /// <summary>An image whose rect is <paramref name="x"/>, <paramref name="y"/>, w, h in its parent, from the parent's lower-left corner.</summary>
    public UiImage Image(Transform parent, string name, float x, float y, float w, float h)
    {
        var image = UiFactory.CreateImage(parent, name, Vector4.One);
        // Anchor and pivot are both the lower-left corner, so x and y are the image's own
        // lower-left corner in the parent.
        image.RectTransform!.Place(Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
        return image;
    }

    public void Frame() => Host.Frame(Dt);

    public void MoveTo(float x, float y)
    {
        Input.SetMousePosition(new Vector2(x, y));
        Frame();
    }

    public void Press(float x, float y)
    {
        Input.SetMousePosition(new Vector2(x, y));
        Input.SetMouseButton(MouseButton.Left, true);
        Frame();
    }

    public void Release(float x, float y)
    {
        Input.SetMousePosition(new Vector2(x, y));
        Input.SetMouseButton(MouseButton.Left, false);
        Frame();
    }

    /// <summary>
    /// Takes two frames, so the UI sees the button down in one and up in the next.
    /// </summary>
    public void Click(float x, float y)
    {
        Press(x, y);
        Release(x, y);
    }

    public void Dispose()
    {
        // The host goes first so that it can let go of its files before the folder is deleted. A
        // folder that is missing or cannot be removed does not fail the test.
        Host.Dispose();
        try { Directory.Delete(_dataPath, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
