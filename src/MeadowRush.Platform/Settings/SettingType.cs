namespace MeadowRush.Platform.Settings;

/// <summary>What a saved setting holds: a 32-bit signed integer or a text.</summary>
public enum SettingType
{
    Number,
    Text,
}
