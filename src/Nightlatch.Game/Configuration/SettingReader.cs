namespace Nightlatch.Game.Configuration;

/// <summary>Reads one setting (or one nested group) of <paramref name="scope"/> onto <paramref name="current"/>.</summary>
internal delegate T SettingReader<T>(SettingsScope scope, T current);
