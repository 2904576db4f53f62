namespace MeadowRush.Game.Content;

/// <summary>
/// A level file that cannot be played: <see cref="Field"/> says where (for example
/// "missions[1].missionType", or a line and position for broken JSON; empty for the whole file)
/// and <see cref="Problem"/> what is wrong there.
/// </summary>
public sealed class LevelFileException(string field, string problem)
    : Exception(field.Length == 0 ? problem : field + ": " + problem)
{
    public string Field { get; } = field;

    public string Problem { get; } = problem;
}
