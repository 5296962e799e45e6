using Nightlatch.Desktop.Input;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Input;

namespace Nightlatch.Desktop.Automation;

/// <summary>
/// The frames that take a new game in the house past its opening as a player would go: the intro film skipped by
/// holding Space, the first objective's card closed, then the lives card and the wake-up after it.
/// </summary>
internal static class OpeningSkip
{
    public static IEnumerable<bool> Frames(DesktopInput input, EngineHost host)
    {
        input.SetScriptKey(Key.Space, true);
        for (int i = 0; i < 84; i++) yield return true;
        input.SetScriptKey(Key.Space, false);
        for (int waited = 0; waited < 60 * 20; waited++)
        {
            var ok = host.Ui.FindButton("OkButton");
            if (ok != null && ok.IsInteractable) { ok.Click(); break; }
            yield return true;
        }
        for (int i = 0; i < 60 * 9; i++) yield return true;
    }
}
