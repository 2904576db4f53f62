namespace MeadowRush.SoundGen;

/// <summary>Plays one note: its frequency, how long the key is held; returns the note with its whole tail.</summary>
public delegate Signal Instrument(int sampleRate, double frequency, double held);
