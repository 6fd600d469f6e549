/*
 * Reports which objects of generations 0 and 1 the game holds, and through which fields objects of
 * generation 2 hold them. Print walks the same roots twice, first to have the readers compiled and
 * then to count. Walk hands the roots to Reach, which counts references and pushes objects met for
 * the first time; Drain pops them and has compiled readers call Reach for the references inside.
 * Reach relies on holderIsOld and counting being set beforehand. Readers and labels sit in static
 * dictionaries without a lock, so walks must not run side by side.
 */
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Velmora.Tools;

/// <summary>
/// Walks what the game holds (the scenes' entities and every static field of the game's and the engine's types) field by
/// field, and counts the young objects by type and the old objects holding them, by the holder's type and field: an
/// old object that holds a young one has a written card, which every young collection reads again until the young one
/// is old too. The walk reads fields through compiled readers, so that it allocates next to nothing and no young
/// collection moves what it counts while it counts.
/// </summary>
internal sealed class YoungHolders
{
    private const int Shown = 30;
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private const BindingFlags Static =
        BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly MethodInfo ReachMethod = typeof(YoungHolders).GetMethod(
        nameof(Reach),
        BindingFlags.Instance | BindingFlags.NonPublic
    )!;

    private static readonly Dictionary<Type, Action<object, YoungHolders>?> Readers = [];

    /// <summary>
    /// Compared by reference, since a type's own Equals could take two objects for one. Room is set
    /// aside ahead, so that the set allocates again only when it outgrows this size.
    /// </summary>
    private readonly HashSet<object> seen = new(2_500_000, ReferenceEqualityComparer.Instance);
    private readonly Stack<object> pending = new(1_000_000);
    private readonly Dictionary<Type, int> youngByType = [];
    private readonly Dictionary<(string Holder, Type Young, int Generation), int> holders = [];
    /// <summary>
    /// Whether the object being read is in generation 2. It is a field because the compiled readers
    /// pass only a value and a label to Reach.
    /// </summary>
    private bool holderIsOld;
    private int walked;

    public static void Print(object game, string when)
    {
        var walk = new YoungHolders();
        // Listed once before both walks, so that the reflection and its allocations stay out of
        // the counted one and both start from the same static values.
        var statics = StaticRoots().ToList();
        // The readers are compiled first, outside the counted walk: compiling allocates.
        int[] before = [GC.CollectionCount(0), GC.CollectionCount(1)];
        walk.Walk(game, statics, count: false);
        Console.WriteLine(
            $"  the walk's readers compiled, with collections: gen0 {GC.CollectionCount(0) - before[0]}, gen1 {GC.CollectionCount(1) - before[1]}"
        );
        int[] counts = [GC.CollectionCount(0), GC.CollectionCount(1)];
        var started = DateTime.UtcNow;
        walk.Walk(game, statics, count: true);
        double seconds = (DateTime.UtcNow - started).TotalSeconds;
        // A collection of generation 1 also raises the count of generation 0, so one such
        // collection shows as gen0 1, gen1 1. It may promote objects partway through the walk,
        // which would mix two states in the counts.
        int gen0 = GC.CollectionCount(0) - counts[0];
        int gen1 = GC.CollectionCount(1) - counts[1];
        Console.WriteLine(
            $"  what the game holds {when}: {walk.walked} objects walked in {seconds:0.0} s, {walk.youngByType.Values.Sum()} of them young; collections during the walk: gen0 {gen0}, gen1 {gen1}{(gen0 + gen1 > 0 ? " (the counts are not sound)" : "")}"
        );
        Console.WriteLine(
            $"    young objects by type: {Top(walk.youngByType.Select(entry => (Name(entry.Key), entry.Value)))}"
        );
        Console.WriteLine(
            $"    old objects holding young ones (holder.field -> young type, its generation): {Top(walk.holders.Select(entry => ($"{entry.Key.Holder} -> {Name(entry.Key.Young)} (gen{entry.Key.Generation})", entry.Value)))}"
        );
    }

    /// <summary>
    /// Clears what the walk before has seen, but not youngByType and holders, so one instance can
    /// count only once; a second counted walk would add to the first.
    /// </summary>
    private void Walk(object game, List<(string Name, object Value)> statics, bool count)
    {
        counting = count;
        seen.Clear();
        walked = 0;
        holderIsOld = false;
        Reach(game, "");
        foreach (var root in Scenes.Roots)
            Reach(root, "");
        foreach (var (name, value) in statics)
        {
            // A static field is treated as an old holder, so a young value in it is listed under
            // the field's name.
            holderIsOld = true;
            Reach(value, name);
        }
        holderIsOld = false;
        Drain();
    }

    private bool counting;

    private static IEnumerable<(string, object)> StaticRoots()
    {
        foreach (var assembly in new[] { typeof(Entity).Assembly, typeof(Velmora.Units.BaseUnit).Assembly })
        {
            foreach (var type in SafeTypes(assembly))
            {
                if (type.ContainsGenericParameters)
                    continue;
                foreach (var field in type.GetFields(Static))
                {
                    if (field.FieldType.IsPrimitive || field.IsLiteral || field.FieldType.IsPointer)
                        continue;
                    object? value;
                    // Reading a static field can run its type's initialiser; if that throws, the
                    // field is skipped and the listing goes on.
                    try
                    {
                        value = field.GetValue(null);
                    }
                    catch (Exception)
                    {
                        continue;
                    }
                    // A static struct's box is where the runtime keeps it, not a holder the game writes.
                    if (value is not null && !value.GetType().IsValueType)
                        yield return ($"{Name(type)}.{field.Name} (static)", value);
                }
            }
        }
    }

    private static string Top(IEnumerable<(string Key, int Value)> counts) =>
        string.Join(
            ", ",
            counts
                .GroupBy(entry => entry.Key)
                .Select(group => (group.Key, Value: group.Sum(entry => entry.Value)))
                .OrderByDescending(entry => entry.Value)
                .Take(Shown)
                .Select(e => $"{e.Key} {e.Value}")
        );

    private static IEnumerable<Type> SafeTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException loading)
        {
            return loading.Types.OfType<Type>();
        }
    }

    private void Drain()
    {
        // An explicit stack takes the place of recursion, so that a long chain of objects cannot
        // overflow the thread's own.
        while (pending.Count > 0)
        {
            var subject = pending.Pop();
            walked++;
            // Large objects report generation 2 from the start, so a big array is an old holder
            // even when just made.
            holderIsOld = GC.GetGeneration(subject) == 2;
            // An array of any reference type is also an object[], so these need no compiled
            // reader. The items of an Entity[] are labelled Entity[].[], and the label is looked
            // up only when it will be counted.
            if (subject is object?[] references && !subject.GetType().GetElementType()!.IsValueType)
            {
                string label = counting && holderIsOld ? Label(subject.GetType(), "[]") : "";
                foreach (var item in references)
                    Reach(item, label);
                continue;
            }
            ReaderOf(subject.GetType())?.Invoke(subject, this);
        }
    }

    private static readonly Dictionary<(Type, string), string> Labels = [];

    private static string Label(Type type, string field)
    {
        if (!Labels.TryGetValue((type, field), out var label))
            Labels[(type, field)] = label = $"{Name(type)}.{field}";
        return label;
    }

    /// <summary>Reached through a field of the object being read, or a root: counted, and walked if not seen before.</summary>
    private void Reach(object? value, string label)
    {
        if (value is null)
            return;
        int generation = GC.GetGeneration(value);
        // Done before the check of seen, so that each old reference counts: a young object in two
        // old fields adds one for both fields but only one to youngByType.
        if (counting && holderIsOld && generation < 2)
        {
            var key = (label, value.GetType(), generation);
            holders[key] = holders.GetValueOrDefault(key) + 1;
        }
        if (!seen.Add(value))
            return;
        if (counting && generation < 2)
            youngByType[value.GetType()] = youngByType.GetValueOrDefault(value.GetType()) + 1;
        // These are counted but not read further: a string holds no references, and a delegate
        // without a target leads to no object of its own.
        if (value is string || value is MemberInfo || value is Delegate { Target: null })
            return;
        pending.Push(value);
    }

    /// <summary>A compiled reader that hands every reference an object holds (in its fields, its structs' fields, its elements) to <see cref="Reach"/>.</summary>
    private static Action<object, YoungHolders>? ReaderOf(Type type)
    {
        // A null reader is remembered too, so that a type with nothing to read, or one that failed
        // to compile, is not tried again.
        if (Readers.TryGetValue(type, out var known))
            return known;
        Action<object, YoungHolders>? reader = null;
        try
        {
            reader = Compile(type);
        }
        catch (Exception)
        {
            // A type the reader cannot be compiled for is left unread.
        }
        Readers[type] = reader;
        return reader;
    }

    private static Action<object, YoungHolders>? Compile(Type type)
    {
        var subject = Expression.Parameter(typeof(object), "subject");
        var walker = Expression.Parameter(typeof(YoungHolders), "walker");
        var body = new List<Expression>();
        var variables = new List<ParameterExpression>();
        if (type.IsArray)
        {
            var element = type.GetElementType()!;
            // Arrays of references are read by Drain, arrays of plain values hold nothing to
            // follow, and those of more than one dimension are left unread.
            if (type.GetArrayRank() != 1 || !element.IsValueType || !HoldsReferences(element))
                return null;
            var array = Expression.Variable(type, "array");
            var index = Expression.Variable(typeof(int), "index");
            var item = Expression.Variable(element, "item");
            variables.AddRange([array, index, item]);
            var end = Expression.Label("end");
            var reads = new List<Expression>();
            ReadFields(item, element, Name(type), walker, reads, 0);
            body.Add(Expression.Assign(array, Expression.Convert(subject, type)));
            body.Add(Expression.Assign(index, Expression.Constant(0)));
            // Amounts to a for loop that copies each struct into item and calls Reach for its
            // references, without boxing the struct. A field Owner in a Slot[] would be labelled
            // Slot[].Owner.
            body.Add(
                Expression.Loop(
                    Expression.Block(
                        Expression.IfThen(
                            Expression.GreaterThanOrEqual(index, Expression.ArrayLength(array)),
                            Expression.Break(end)
                        ),
                        Expression.Assign(item, Expression.ArrayIndex(array, index)),
                        Expression.Block(reads),
                        Expression.PostIncrementAssign(index)
                    ),
                    end
                )
            );
        }
        else
        {
            var typed = Expression.Variable(type, "typed");
            variables.Add(typed);
            body.Add(
                Expression.Assign(
                    typed,
                    type.IsValueType ? Expression.Unbox(subject, type) : Expression.Convert(subject, type)
                )
            );
            var reads = new List<Expression>();
            ReadFields(typed, type, Name(type), walker, reads, 0);
            if (reads.Count == 0)
                return null;
            body.AddRange(reads);
        }
        body.Add(Expression.Empty());
        return Expression
            .Lambda<Action<object, YoungHolders>>(Expression.Block(variables, body), subject, walker)
            .Compile();
    }

    private static void ReadFields(
        Expression source,
        Type type,
        string holder,
        ParameterExpression walker,
        List<Expression> reads,
        int depth
    )
    {
        // The fields of the object or array element itself are at depth 0, so fields inside up to
        // six nested structs are read and deeper ones are not.
        if (depth > 6)
            return;
        // GetFields does not return the private fields of base types, so each level is asked for
        // its own. The label keeps the outermost type's name, whichever level declares the field.
        for (var declaring = type; declaring is not null; declaring = declaring.BaseType)
        {
            foreach (var field in declaring.GetFields(Instance | BindingFlags.DeclaredOnly))
            {
                var fieldType = field.FieldType;
                if (fieldType.IsPrimitive || fieldType.IsEnum || fieldType.IsPointer || fieldType.IsByRefLike)
                    continue;
                if (fieldType == typeof(IntPtr) || fieldType == typeof(UIntPtr))
                    continue;
                var read = Expression.Field(source, field);
                string label = $"{holder}.{field.Name}";
                if (fieldType.IsValueType)
                {
                    if (HoldsReferences(fieldType))
                        ReadFields(read, fieldType, label, walker, reads, depth + 1);
                    continue;
                }
                // The label is stored in the reader as a constant, so that no text is built for it
                // while walking.
                reads.Add(
                    Expression.Call(
                        walker,
                        ReachMethod,
                        Expression.Convert(read, typeof(object)),
                        Expression.Constant(label)
                    )
                );
            }
            if (declaring.IsValueType)
                break;
        }
    }

    /// <summary>
    /// The runtime's method is generic, so it is closed over the type through reflection; a type
    /// for which that fails counts as holding none.
    /// </summary>
    private static bool HoldsReferences(Type valueType)
    {
        try
        {
            return (bool)
                typeof(RuntimeHelpers)
                    .GetMethod(nameof(RuntimeHelpers.IsReferenceOrContainsReferences))!
                    .MakeGenericMethod(valueType)
                    .Invoke(null, null)!;
        }
        catch (Exception)
        {
            return false;
        }
    }

    /// <summary>
    /// A dictionary from string to int gives Dictionary&lt;String,Int32&gt;. A type nested in a
    /// generic one, such as the Enumerator of List, is generic without a tick in its name and keeps
    /// that name whole.
    /// </summary>
    private static string Name(Type type)
    {
        if (type.IsArray)
            return Name(type.GetElementType()!) + "[]";
        if (!type.IsGenericType)
            return type.Name;
        string name = type.Name;
        int tick = name.IndexOf('`');
        return $"{(tick < 0 ? name : name[..tick])}<{string.Join(",", type.GetGenericArguments().Select(Name))}>";
    }
}
