namespace Nightlatch.Game.Settings;

/// <summary>The settings screen's pages, in tab order.</summary>
public enum SettingsPage { Controls, Comfort, Picture, Audio, Display, Captions, Game }
