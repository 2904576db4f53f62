namespace MeadowRush.Platform.Behaviours;

/// <summary>
/// A behaviour that lays out the fields a state dump shows for it, because scripts read names
/// that have outlived the fields once holding them (a class split in parts, six flags become one
/// state). Without it a dump shows the behaviour's declared fields as they are.
/// </summary>
public interface IShownFields
{
    /// <summary>
    /// The fields to show, in order, each a name (without the class) and a number, bool, string or
    /// enum value. <paramref name="declared"/> are the behaviour's own shown fields in declaration
    /// order, to pass through, replace or leave out.
    /// </summary>
    IEnumerable<(string Name, object? Value)> ShownFields(IEnumerable<(string Name, object? Value)> declared);
}
