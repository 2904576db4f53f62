using System.Diagnostics.CodeAnalysis;

namespace MeadowRush;

/// <summary>
/// What one step of the start gives: its value, or the reason the run ends before the game plays
/// (the exit code and the line for standard error).
/// </summary>
public readonly struct StartStep<T>
{
    private readonly T? value;
    private readonly StartFailure? failure;

    private StartStep(T? value, StartFailure? failure)
    {
        this.value = value;
        this.failure = failure;
    }

    public static implicit operator StartStep<T>(T value) => new(value, null);

    public static implicit operator StartStep<T>(StartFailure failure) => new(default, failure);

    /// <summary>True with the value when the step worked; false with the failure when the start ends here.</summary>
    public bool Worked([MaybeNullWhen(false)] out T value, [NotNullWhen(false)] out StartFailure? failure)
    {
        value = this.value;
        failure = this.failure;
        return failure is null;
    }
}

/// <summary>Why the start ends: the process's exit code and the one line that says so on standard error.</summary>
public sealed record StartFailure(int ExitCode, string Message)
{
    /// <summary>Writes the line to standard error and gives the exit code.</summary>
    public int Report(TextWriter standardError)
    {
        standardError.WriteLine(Message);
        return ExitCode;
    }
}
