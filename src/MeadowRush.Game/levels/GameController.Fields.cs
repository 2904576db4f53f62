using MeadowRush.Platform.Behaviours;

namespace MeadowRush.Game.Levels;

// What the dump shows for the level controller: its own fields with those of its parts laid in
// among them, under its name and in the order scripts read them since the parts were one class.
public sealed partial class GameController : IShownFields
{
    IEnumerable<(string Name, object? Value)> IShownFields.ShownFields(IEnumerable<(string Name, object? Value)> declared)
    {
        foreach (var field in declared)
        {
            yield return field;
            switch (field.Name)
            {
                case nameof(levelGoldWonSfx):
                    foreach (var reading in Timer.LevelFields())
                    {
                        yield return reading;
                    }

                    break;
                case nameof(plantLimitDown):
                    foreach (var part in Animals.LevelFields().Concat(Result.LevelFields()))
                    {
                        yield return part;
                    }

                    break;
            }
        }
    }
}
