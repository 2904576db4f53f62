/*
 * Builds a random level file as a tree of parts, each holding its own path, and can then change
 * one place in it and say where a reader must report the problem. The constructor fills the root
 * object, and Text writes the tree as JSON. Mutate lists the places with Slots, draws a change
 * method that picks one of them, and returns a Defect, or null when the file is still good. The
 * change is made in the tree itself, so Text, ExpectedTitle and ExpectedStartingMoney must be read
 * after Mutate to match the changed file.
 */
using System.Globalization;
using MeadowRush.Game.Content;

namespace MeadowRush.Tests.Fuzz;

/// <summary>
/// A random level file that the reader must accept, kept as a tree of its parts so that a test can
/// break it in one known place and tell where the reader must say the problem is.
/// </summary>
internal sealed class GeneratedLevel
{
    /// <summary>
    /// Serves both as the pool the constructor draws from and as the root's allowed names, so a
    /// name added here also needs a fitting arm in NewLevelField; without one it becomes a whole
    /// number from 0.
    /// </summary>
    public static readonly string[] LevelFields =
    [
        "title", "description", "missions", "startingMoney", "missionPrize", "missionGoldPrize",
        "levelGoldTime", "levelFailTime", "well", "animals", "factories",
    ];

    /// <summary>Every field name a level file knows, at any depth.</summary>
    public static readonly string[] AllFieldNames =
        [.. LevelFields, "missionType", "requiredAmount", "rechargePrice", "fillDelay", "kind", "price", "requiredItems", "productionTime"];

    /// <summary>
    /// The kind names come from the game's enums, so a new enum member turns up in generated files
    /// without a change here.
    /// </summary>
    private static readonly string[] MissionKinds = Enum.GetNames<missions>();
    private static readonly string[] AnimalKinds = Enum.GetNames<AnimalKind>();
    private static readonly string[] FactoryKinds = Enum.GetNames<Factories>();

    /// <summary>
    /// Every choice draws from this one sequence, so adding, removing or moving a draw changes the
    /// files that a known seed and case number give.
    /// </summary>
    private readonly Random random;

    public GeneratedLevel(Random random)
    {
        // Must be set before the loop below, because NewLevelField and the makers it calls draw
        // from the field.
        this.random = random;
        var root = new ObjectPart("", LevelFields, []);
        // Each field is present three times in four, and sorting by random numbers shuffles those
        // that are left. The root has no required fields, so even an empty object counts as good.
        foreach (var field in LevelFields.Where(_ => random.Next(4) > 0).OrderBy(_ => random.Next()))
        {
            root.Fields.Add(new Field(field, NewLevelField(field)));
        }

        Root = root;
    }

    /// <summary>The whole file, or what replaced it.</summary>
    public Part Root { get; private set; }

    /// <summary>
    /// Written anew from the tree at each read, so it shows the changes made so far.
    /// </summary>
    public string Text => Root.Write();

    /// <summary>The title the reader must give the level, when the file is still good.</summary>
    public string ExpectedTitle(int levelNumber) => RootValue("title") as string ?? "Level " + levelNumber;

    /// <summary>
    /// The cast finds a value because GoodInt boxes an int as the meaning; a missing field gives
    /// null and so the default.
    /// </summary>
    public int ExpectedStartingMoney => RootValue("startingMoney") as int? ?? LevelDefinition.DefaultStartingMoney;

    /// <summary>
    /// Changes the file in one place, at random: a good value for another, a bad value, a list or
    /// object of the wrong kind, a list too long, a field left out, unknown or given twice, a kind
    /// given twice, nesting past any reader's depth, or a file that is no object. The result is
    /// null when the file is still good, else where the reader must place the problem.
    /// </summary>
    public Defect? Mutate()
    {
        // The list is completed before anything changes, since Slots walks the live tree and an
        // edit during the walk would disturb it. A second call to Mutate starts from the tree as
        // already changed and reports its own change alone.
        var slots = Slots(Root, null).ToList();
        for (var attempt = 0; ; attempt++)
        {
            var defect = random.Next(12) switch
            {
                0 or 1 => BadValue(slots),
                2 => GoodValue(slots),
                3 => WrongContainer(slots),
                4 => TooMany(slots),
                5 => LeftOut(slots),
                6 => Unknown(slots),
                7 => Twice(slots),
                8 => SameKindTwice(slots),
                9 => TooDeep(slots),
                10 => NotAnObject(),
                _ => BadValue(slots),
            };

            // A change that found nothing to work on is tried again as another one.
            if (defect is not Tried.Nothing)
            {
                // Done with a null Defect means a change that left the file good, which is why
                // Nothing has to be a separate result and not null.
                return defect is Tried.Done { Defect: var found } ? found : null;
            }

            // Trying again is harmless because a method that returns Nothing has not touched the
            // tree. NotAnObject fits any tree, so 52 failures in a row are very unlikely, even for
            // a root without fields.
            if (attempt > 50)
            {
                throw new InvalidOperationException("no change could be made to the generated level");
            }
        }
    }

    /// <summary>
    /// Takes the last field of that name. The result is null when the field is missing, when its
    /// part is not a ValuePart, or when the root is no longer an object.
    /// </summary>
    private object? RootValue(string field) =>
        Root is ObjectPart root && root.Fields.LastOrDefault(f => f.Key == field) is { Value: ValuePart { Meaning: var meaning } }
            ? meaning
            : null;

    private Part NewLevelField(string field) => field switch
    {
        "title" or "description" => NewText(field),
        "missions" => NewList(field, LevelDefinition.MaxMissions, NewMission),
        "well" => NewObject(field, ["rechargePrice", "fillDelay"], [], ("rechargePrice", p => NewInt(p, 0)), ("fillDelay", p => NewInt(p, 1))),
        "animals" => NewDistinctList(field, LevelDefinition.MaxAnimals, AnimalKinds, NewAnimal),
        "factories" => NewDistinctList(field, LevelDefinition.MaxFactories, FactoryKinds, NewFactory),
        "levelFailTime" => NewInt(field, 1),
        _ => NewInt(field, 0),
    };

    /// <summary>
    /// Missions draw their type independently, so two missions may share one, unlike the kinds of
    /// animals and factories.
    /// </summary>
    private ObjectPart NewMission(string path) => NewObject(
        path,
        ["missionType", "requiredAmount"],
        ["missionType", "requiredAmount"],
        ("missionType", p => NewKind(p, MissionKinds[random.Next(MissionKinds.Length)], MissionKinds)),
        ("requiredAmount", p => NewInt(p, 0)));

    private ObjectPart NewAnimal(string path, string kind) => NewObject(
        path,
        ["kind", "price"],
        ["kind"],
        ("kind", p => NewKind(p, kind, AnimalKinds)),
        ("price", p => NewInt(p, 0)));

    private ObjectPart NewFactory(string path, string kind) => NewObject(
        path,
        ["kind", "requiredItems", "productionTime"],
        ["kind"],
        ("kind", p => NewKind(p, kind, FactoryKinds)),
        ("requiredItems", p => NewInt(p, 1)),
        ("productionTime", p => new ValuePart(p, Rule.Seconds, GoodSeconds())));

    /// <summary>An object with its required fields and a random choice of the others, in a random order.</summary>
    private ObjectPart NewObject(string path, string[] allowed, string[] required, params (string Name, Func<string, Part> Make)[] fields)
    {
        var part = new ObjectPart(path, allowed, required);
        // Required fields are kept without a draw, and the others stay two times in three. With
        // kind required and price optional, an animal is written with or without its price.
        foreach (var (name, make) in fields.Where(f => required.Contains(f.Name) || random.Next(3) > 0).OrderBy(_ => random.Next()))
        {
            part.Fields.Add(new Field(name, make(part.PathOf(name))));
        }

        return part;
    }

    private ListPart NewList(string path, int max, Func<string, Part> newItem)
    {
        // The maker is stored in the list as well, so that TooMany can add further items of the
        // same sort later.
        var list = new ListPart(path, max, newItem);
        // The upper bound of Next is exclusive, so max + 1 lets a list be exactly full, which is
        // still good.
        var count = random.Next(0, max + 1);
        for (var i = 0; i < count; i++)
        {
            list.Items.Add(newItem($"{path}[{i}]"));
        }

        return list;
    }

    // Each kind at most once, so the list stays good.
    private ListPart NewDistinctList(string path, int max, string[] kinds, Func<string, string, ObjectPart> newItem)
    {
        // Shuffling the names and taking the first few gives distinct kinds. When there are fewer
        // names than the number drawn, the list is just shorter.
        var chosen = kinds.OrderBy(_ => random.Next()).Take(random.Next(0, max + 1)).ToList();
        // This maker is for items added later by TooMany; it draws any kind and may repeat one
        // already in the list.
        var list = new ListPart(path, max, p => newItem(p, kinds[random.Next(kinds.Length)]));
        for (var i = 0; i < chosen.Count; i++)
        {
            list.Items.Add(newItem($"{path}[{i}]", chosen[i]));
        }

        return list;
    }

    private ValuePart NewInt(string path, int min) => new(path, Rule.Int(min), GoodInt(min));

    /// <summary>A text the reader takes: the noise without its control characters, cut to the field's length.</summary>
    private ValuePart NewText(string path)
    {
        // The title is told from the description by its path, which works because both lie
        // directly under the root.
        var maxLength = path == "title" ? LevelDefinition.MaxTitleLength : LevelDefinition.MaxDescriptionLength;
        var text = string.Concat(JsonNoise.Text(random).Where(static c => !char.IsControl(c)));
        if (text.Length > maxLength)
        {
            text = text[..maxLength];
            // A cut between the two halves of a surrogate pair would leave a lone high half, which
            // JsonText.String writes as an escape for no character. Dropping it makes the text one
            // shorter than the limit.
            if (char.IsHighSurrogate(text[^1]))
            {
                text = text[..^1];
            }
        }

        return new ValuePart(path, Rule.Text(maxLength), (JsonText.String(text), text));
    }

    private static ValuePart NewKind(string path, string kind, string[] names) => new(path, Rule.Kind(names), (JsonText.String(kind), kind));

    /// <summary>
    /// Expects a minimum below 1000, as the callers' 0 and 1 are, because Next throws when its
    /// lower bound is above its upper one. The two ends of the range get a draw each, so they come
    /// up often.
    /// </summary>
    private (string Literal, object Meaning) GoodInt(int min)
    {
        var value = random.Next(4) switch
        {
            0 => min,
            1 => int.MaxValue,
            2 => random.Next(min, 1000),
            _ => random.Next(min, int.MaxValue),
        };
        return (value.ToString(CultureInfo.InvariantCulture), value);
    }

    private (string Literal, object Meaning) GoodSeconds()
    {
        var literal = random.Next(4) switch
        {
            0 => "0.001",
            1 => "3.4e38",
            2 => random.Next(1, 100).ToString(CultureInfo.InvariantCulture),
            _ => (random.NextDouble() * 60 + 0.01).ToString("0.###", CultureInfo.InvariantCulture),
        };
        // The literal is its own meaning here, since no expected value is worked out from seconds.
        return (literal, literal);
    }

    private Tried BadValue(List<Slot> slots)
    {
        if (Pick(slots, s => s.Part is ValuePart) is not { Part: ValuePart value } slot)
        {
            return Tried.Nothing.Instance;
        }

        // Noise can happen to be good, so it is drawn until the rule refuses it. For a whole
        // number from 1, the literal 1 is passed over and 0, 1.5 or null is used.
        for (var i = 0; i < 100; i++)
        {
            var literal = random.Next(4) switch
            {
                0 => JsonNoise.NumberLiteral(random),
                1 => JsonNoise.LoneSurrogateLiteral(random),
                _ => JsonNoise.Value(random, 3),
            };
            if (!value.Rule.Accepts(literal))
            {
                // The rule stays with the place, and the null meaning marks the value as bad.
                slot.Replace(new ValuePart(value.Path, value.Rule, (literal, null)));
                return new Tried.Done(new Defect(value.Path));
            }
        }

        throw new InvalidOperationException($"no bad value found for {value.Path}");
    }

    private Tried GoodValue(List<Slot> slots)
    {
        // Kinds are left out because another kind could match a neighbour's in a list where each
        // may appear once.
        if (Pick(slots, s => s.Part is ValuePart { Rule.Type: not RuleType.Kind }) is not { Part: ValuePart value } slot)
        {
            return Tried.Nothing.Instance;
        }

        var replacement = value.Rule.Type switch
        {
            RuleType.Int => new ValuePart(value.Path, value.Rule, GoodInt(value.Rule.Min)),
            RuleType.Seconds => new ValuePart(value.Path, value.Rule, GoodSeconds()),
            _ => NewText(value.Path),
        };
        // The new part carries its own meaning, so the expected title and starting money follow
        // the change.
        slot.Replace(replacement);
        return new Tried.Done(null);
    }

    private Tried WrongContainer(List<Slot> slots)
    {
        // The root is left to NotAnObject, which replaces it as a whole.
        if (Pick(slots, s => s.Part is ListPart or ObjectPart && s.Part != Root) is not { } slot)
        {
            return Tried.Nothing.Instance;
        }

        string literal;
        do
        {
            // Drawn again while it opens with the bracket of the right kind. For a list, an
            // object, a text or null will do; the generated literals have no leading white space,
            // so the first character decides.
            literal = JsonNoise.Value(random, 3);
        }
        while (slot.Part is ListPart ? literal.StartsWith('[') : literal.StartsWith('{'));

        slot.Replace(new RawPart(slot.Part.Path, literal));
        return new Tried.Done(new Defect(slot.Part.Path));
    }

    private Tried TooMany(List<Slot> slots)
    {
        if (Pick(slots, s => s.Part is ListPart) is not { Part: ListPart list })
        {
            return Tried.Nothing.Instance;
        }

        // Fills the list to one more than its maximum: with a maximum of 5 and 3 items, indexes 3,
        // 4 and 5 are added. The problem is placed at the list and not at the surplus item.
        while (list.Items.Count <= list.Max)
        {
            list.Items.Add(list.NewItem($"{list.Path}[{list.Items.Count}]"));
        }

        return new Tried.Done(new Defect(list.Path));
    }

    private Tried LeftOut(List<Slot> slots)
    {
        // Objects without required fields, such as the root and the well, are passed over, since
        // leaving out one of their fields keeps the file good.
        if (Pick(slots, s => s.Part is ObjectPart { Required.Length: > 0 }) is not { Part: ObjectPart item })
        {
            return Tried.Nothing.Instance;
        }

        var name = item.Required[random.Next(item.Required.Length)];
        item.Fields.RemoveAll(f => f.Key == name);
        // The path names a field that is no longer there, for example missions[1].requiredAmount.
        return new Tried.Done(new Defect(item.PathOf(name)));
    }

    private Tried Unknown(List<Slot> slots)
    {
        if (Pick(slots, s => s.Part is ObjectPart) is not { Part: ObjectPart part })
        {
            return Tried.Nothing.Instance;
        }

        var name = random.Next(3) switch
        {
            0 => AllFieldNames[random.Next(AllFieldNames.Length)],
            1 => part.Allowed[random.Next(part.Allowed.Length)].ToUpperInvariant(),
            _ => "extra" + random.Next(1000),
        };
        // A name from another level of the file can be legal here: price is unknown in a factory
        // but allowed in an animal. Nothing has been inserted yet, so the attempt can be dropped.
        if (part.Allowed.Contains(name))
        {
            return Tried.Nothing.Instance;
        }

        part.Fields.Insert(random.Next(part.Fields.Count + 1), new Field(name, new RawPart(part.PathOf(name), JsonNoise.Value(random, 2))));
        return new Tried.Done(new Defect(part.PathOf(name)));
    }

    private Tried Twice(List<Slot> slots)
    {
        if (Pick(slots, s => s.Part is ObjectPart { Fields.Count: > 0 }) is not { Part: ObjectPart part })
        {
            return Tried.Nothing.Instance;
        }

        var index = random.Next(part.Fields.Count);
        var field = part.Fields[index];
        // The copy goes anywhere after the first one: for index 1 of 4 fields, at position 2, 3 or
        // 4. It has the same text, so the repeated key is the one thing wrong.
        part.Fields.Insert(random.Next(index + 1, part.Fields.Count + 1), new Field(field.Key, new RawPart(field.Value.Path, field.Value.Write())));
        return new Tried.Done(new Defect(part.PathOf(field.Key)));
    }

    private Tried SameKindTwice(List<Slot> slots)
    {
        // The list needs an item to copy and room for one more; in a full list the copy would also
        // break the length limit, and the problem could be placed at the list instead.
        if (Pick(slots, s => s.Part is ListPart { Path: "animals" or "factories" } l && l.Items.Count is > 0 && l.Items.Count < l.Max && l.Items[0] is ObjectPart) is not { Part: ListPart list })
        {
            return Tried.Nothing.Instance;
        }

        var copy = $"{list.Path}[{list.Items.Count}]";
        list.Items.Add(new RawPart(copy, list.Items[0].Write()));
        // The later of the two equal kinds is the one to be reported: with two animals present,
        // the copy is animals[2] and the path animals[2].kind.
        return new Tried.Done(new Defect(copy + ".kind"));
    }

    private Tried TooDeep(List<Slot> slots)
    {
        // Values alone are picked. In place of a list, nesting such as [1] would open with the
        // right bracket and the problem would lie further in.
        if (Pick(slots, s => s.Part is ValuePart) is not { } slot)
        {
            return Tried.Nothing.Instance;
        }

        // Shallow nesting is only a value of the wrong kind; past the reader's depth the file is no JSON it reads.
        var deep = random.Next(2) == 0;
        // Deep means 100 to 1999 levels and shallow 1 to 19. Both open with a bracket or brace,
        // which no value rule accepts.
        slot.Replace(new RawPart(slot.Part.Path, JsonText.Nested(deep ? random.Next(100, 2000) : random.Next(1, 20), random)));
        return new Tried.Done(deep ? Defect.BrokenJson : new Defect(slot.Part.Path));
    }

    private Tried.Done NotAnObject()
    {
        string literal;
        do
        {
            literal = JsonNoise.Value(random, 2);
        }
        while (literal.StartsWith('{'));

        // Replaces the root directly without a slot, and from then on RootValue gives null for any
        // field.
        Root = new RawPart("", literal);
        return new Tried.Done(new Defect(""));
    }

    /// <summary>
    /// Each fitting place is equally likely; null means that none fits, which the callers turn into
    /// Nothing.
    /// </summary>
    private Slot? Pick(List<Slot> slots, Func<Slot, bool> fits)
    {
        var fitting = slots.Where(fits).ToList();
        return fitting.Count == 0 ? null : fitting[random.Next(fitting.Count)];
    }

    /// <summary>
    /// Walks depth first and pairs each part with an action that writes a new part into whatever
    /// holds it: a field, a list position, or Root when no action is passed in.
    /// </summary>
    private IEnumerable<Slot> Slots(Part part, Action<Part>? replace)
    {
        yield return new Slot(part, replace ?? (p => Root = p));
        switch (part)
        {
            case ObjectPart obj:
                foreach (var field in obj.Fields)
                {
                    foreach (var slot in Slots(field.Value, p => field.Value = p))
                    {
                        yield return slot;
                    }
                }

                break;
            case ListPart list:
                for (var i = 0; i < list.Items.Count; i++)
                {
                    // A copy for each turn is needed because the lambda runs after the loop has
                    // moved on; with i itself it would write to the index after the last item.
                    var index = i;
                    foreach (var slot in Slots(list.Items[i], p => list.Items[index] = p))
                    {
                        yield return slot;
                    }
                }

                break;
        }
    }

    /// <summary>Where the reader must say a broken file goes wrong: a field's path, "" for the whole file, or null for broken JSON (a line and position).</summary>
    public sealed record Defect(string? Path)
    {
        /// <summary>
        /// The cast is needed because a record also has a copy constructor, so a bare null would
        /// fit both constructors.
        /// </summary>
        public static readonly Defect BrokenJson = new((string?)null);

        /// <summary>Whether the reported line names this place.</summary>
        public bool IsNamedBy(string fileName, string line) => Path switch
        {
            null => line.StartsWith($"{fileName}: line ", StringComparison.Ordinal) && line.Contains("not valid JSON", StringComparison.Ordinal),
            "" => line.StartsWith($"{fileName}: the file must hold one JSON object", StringComparison.Ordinal),
            _ => line.StartsWith($"{fileName}: {Path}: ", StringComparison.Ordinal),
        };
    }

    public enum RuleType
    {
        Int,
        Text,
        Kind,
        Seconds,
    }

    /// <summary>What the reader takes at a place: a whole number from a minimum, a text up to a length (in <see cref="Min"/>), a kind's name, or seconds above 0.</summary>
    public sealed record Rule(RuleType Type, int Min, string[] Names)
    {
        /// <summary>A text of at most <paramref name="maxLength"/> characters, none of them a control character.</summary>
        public static Rule Text(int maxLength) => new(RuleType.Text, maxLength, []);
        /// <summary>
        /// Judged in single precision: 3.4e38 fits, while 3.5e38 becomes infinity and 1e-50 becomes
        /// 0, so both of those are refused. The 0 given as minimum is not read for this type.
        /// </summary>
        public static readonly Rule Seconds = new(RuleType.Seconds, 0, []);

        public static Rule Int(int min) => new(RuleType.Int, min, []);

        public static Rule Kind(string[] names) => new(RuleType.Kind, 0, names);

        /// <summary>Whether the reader must take this literal here.</summary>
        public bool Accepts(string literal) => Type switch
        {
            RuleType.Int => JsonNoise.IsWholeNumberFrom(literal, Min),
            RuleType.Text => literal.StartsWith('"') && !literal.Contains("\\ud800") && !literal.Contains("\\udc00")
                && Decoded(literal) is { } text && text.Length <= Min && !text.Any(char.IsControl),
            RuleType.Kind => Names.Any(name => literal == JsonText.String(name)),
            _ => IsNumber(literal) && (float)double.Parse(literal, CultureInfo.InvariantCulture) is var seconds && float.IsFinite(seconds) && seconds > 0,
        };

        private static string? Decoded(string literal)
        {
            try
            {
                return System.Text.Json.JsonSerializer.Deserialize<string>(literal);
            }
            catch (System.Text.Json.JsonException)
            {
                return null;
            }
        }

        /// <summary>
        /// The first character is enough for literals that are valid JSON, where a number opens
        /// with a digit or a minus. It must be asked before double.Parse, which would throw on true
        /// or a quoted text.
        /// </summary>
        private static bool IsNumber(string literal) => literal.Length > 0 && (char.IsAsciiDigit(literal[0]) || literal[0] == '-');
    }

    /// <summary>
    /// The path is fixed when the part is made and is the text a Defect reports, so a replacement
    /// must be given the path of the part it replaces.
    /// </summary>
    public abstract class Part(string path)
    {
        public string Path { get; } = path;

        public abstract string Write();
    }

    public sealed class Field(string key, Part value)
    {
        public string Key { get; } = key;

        /// <summary>
        /// Can be set so that a slot can swap the value while the key and the field's position
        /// stay.
        /// </summary>
        public Part Value { get; set; } = value;
    }

    public sealed class ObjectPart(string path, string[] allowed, string[] required) : Part(path)
    {
        public string[] Allowed { get; } = allowed;

        public string[] Required { get; } = required;

        /// <summary>
        /// A list and not a dictionary, because a broken file may hold the same key twice and the
        /// order is written as it stands.
        /// </summary>
        public List<Field> Fields { get; } = [];

        /// <summary>
        /// The empty path of the root adds no dot: title stays title, while kind in animals[0]
        /// becomes animals[0].kind.
        /// </summary>
        public string PathOf(string name) => Path.Length == 0 ? name : Path + "." + name;

        public override string Write() => JsonText.Object(Fields.Select(f => (f.Key, f.Value.Write())), "\n");
    }

    public sealed class ListPart(string path, int max, Func<string, Part> newItem) : Part(path)
    {
        public int Max { get; } = max;

        public Func<string, Part> NewItem { get; } = newItem;

        public List<Part> Items { get; } = [];

        public override string Write() => JsonText.Array(Items.Select(i => i.Write()));
    }

    /// <summary>A value the reader takes by a rule, with what it stands for (null for a bad one).</summary>
    public sealed class ValuePart(string path, Rule rule, (string Literal, object? Meaning) value) : Part(path)
    {
        public Rule Rule { get; } = rule;

        public object? Meaning { get; } = value.Meaning;

        public override string Write() => value.Literal;
    }

    /// <summary>Text put in as it is.</summary>
    public sealed class RawPart(string path, string text) : Part(path)
    {
        public override string Write() => text;
    }

    /// <summary>
    /// One place in the tree: the part found there and the action that puts another in its stead.
    /// Part goes on naming the old part after Replace has run.
    /// </summary>
    private sealed record Slot(Part Part, Action<Part> Replace);

    private abstract record Tried
    {
        public sealed record Nothing : Tried
        {
            public static readonly Nothing Instance = new();
        }

        public sealed record Done(Defect? Defect) : Tried;
    }
}
