namespace MeadowRush.ArtGen;

/// <summary>Asset names are file names without extension; two sprites with one name would overwrite each other.</summary>
public static class SpriteNames
{
    public static void EnsureUnique(IEnumerable<string> names)
    {
        var duplicates = names.GroupBy(name => name).Where(group => group.Count() > 1).Select(group => group.Key).ToList();
        if (duplicates.Count > 0)
        {
            throw new InvalidOperationException($"sprite names used twice: {string.Join(", ", duplicates)}");
        }
    }
}
