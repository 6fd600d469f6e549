using System.Linq.Expressions;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Velmora;

/// <summary>The two JSON renderings of the player's files. Both store public fields and settable properties.</summary>
public static partial class SaveJson
{
    /// <summary>Reads everything, and writes the settings file and start saves: any letter case, nulls written.</summary>
    public static readonly JsonSerializerOptions Lenient = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver
        {
            Modifiers =
            {
                StoreRecordsInPlace,
                DropUnstoredMembers,
                KeepStartValuesOverNull,
                BoundLists,
                LeaveUnreadableTextsOut,
                ReadNullTimersAsNotRunning,
            },
        },
    };

    /// <summary>Writes colony files and the save index: nulls left out.</summary>
    public static readonly JsonSerializerOptions Writer = new(Lenient)
    {
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        Converters = { new AttributeTimeWriting(Lenient) },
    };

    /// <exception cref="JsonException">The text is not a <typeparamref name="T"/>.</exception>
    public static T Read<T>(ReadOnlySpan<byte> utf8)
    {
        var byteOrderMark = System.Text.Encoding.UTF8.Preamble;
        return JsonSerializer.Deserialize<T>(
            utf8.StartsWith(byteOrderMark) ? utf8[byteOrderMark.Length..] : utf8,
            Lenient
        ) ?? throw new JsonException($"The text holds no {typeof(T).Name}.");
    }

    /// <summary>
    /// A field marked <see cref="StoredInPlaceAttribute"/> gives way to the members of the record it holds, each read and
    /// written in the owner's own field, so that the record is stored as members of its owner.
    /// </summary>
    private static void StoreRecordsInPlace(JsonTypeInfo type)
    {
        if (type.Kind != JsonTypeInfoKind.Object)
            return;

        for (int place = type.Properties.Count - 1; place >= 0; place--)
        {
            if (
                type.Properties[place].AttributeProvider is not FieldInfo { FieldType.IsValueType: true } holder
                || !holder.IsDefined(typeof(StoredInPlaceAttribute), inherit: false)
            )
                continue;

            type.Properties.RemoveAt(place);
            var record = type.Options.TypeInfoResolver!.GetTypeInfo(holder.FieldType, type.Options)!;
            foreach (var held in record.Properties.Reverse())
            {
                if (held.AttributeProvider is not FieldInfo field)
                    throw new InvalidOperationException($"{holder.Name}.{held.Name} is no field to store in place.");

                var member = (JsonPropertyInfo)
                    InPlaceMemberOf
                        .MakeGenericMethod(held.PropertyType)
                        .Invoke(null, [type, holder, field, held.Name])!;
                member.AttributeProvider = field;
                member.CustomConverter = held.CustomConverter;
                member.NumberHandling = held.NumberHandling;
                member.IsGetNullable = held.IsGetNullable;
                member.IsSetNullable = held.IsSetNullable;
                type.Properties.Insert(place, member);
            }
        }
    }

    private static readonly MethodInfo InPlaceMemberOf = typeof(SaveJson).GetMethod(
        nameof(InPlaceMember),
        BindingFlags.NonPublic | BindingFlags.Static
    )!;

    /// <summary>
    /// A member of <paramref name="owner"/> that reads and writes <paramref name="field"/> of the record held in
    /// <paramref name="holder"/> where it lies, by its own type, so that reading a large colony boxes no value.
    /// </summary>
    private static JsonPropertyInfo InPlaceMember<T>(JsonTypeInfo owner, FieldInfo holder, FieldInfo field, string name)
    {
        var ownerValue = Expression.Parameter(typeof(object), "owner");
        var value = Expression.Parameter(typeof(T), "value");
        var member = Expression.Field(Expression.Field(Expression.Convert(ownerValue, owner.Type), holder), field);
        return JsonMetadataServices.CreatePropertyInfo(
            owner.Options,
            new JsonPropertyInfoValues<T>
            {
                IsProperty = false,
                IsPublic = true,
                DeclaringType = owner.Type,
                PropertyName = name,
                Getter = Expression.Lambda<Func<object, T?>>(member, ownerValue).Compile(),
                Setter = Expression
                    .Lambda<Action<object, T?>>(Expression.Assign(member, value), ownerValue, value)
                    .Compile(),
            }
        );
    }

    private static void DropUnstoredMembers(JsonTypeInfo type)
    {
        if (type.Kind != JsonTypeInfoKind.Object)
            return;

        foreach (var member in type.Properties.Where(IsUnstored).ToList())
            type.Properties.Remove(member);
    }

    private static bool IsUnstored(JsonPropertyInfo member) =>
        member is { Set: null, AssociatedParameter: null }
        || member.AttributeProvider?.IsDefined(typeof(NotSavedAttribute), inherit: true) == true;

    /// <summary>A list, or a table by number, with a limit is read one record at a time, and refused beyond it.</summary>
    private static void BoundLists(JsonTypeInfo type)
    {
        foreach (var member in type.Properties)
        {
            if (
                member.AttributeProvider?.GetCustomAttributes(typeof(MostEntriesAttribute), inherit: false)
                    is not [MostEntriesAttribute limit]
                || member.PropertyType is not { IsGenericType: true } bounded
            )
                continue;

            var kind = bounded.GetGenericTypeDefinition();
            var arguments = bounded.GetGenericArguments();
            var converter =
                kind == typeof(List<>) ? typeof(BoundedListConverter<>).MakeGenericType(arguments)
                : kind == typeof(SortedList<,>) && arguments[0] == typeof(int)
                    ? typeof(BoundedTableConverter<>).MakeGenericType(arguments[1])
                : throw new InvalidOperationException($"{member.Name} is no list that can be bounded.");
            member.CustomConverter = (JsonConverter)Activator.CreateInstance(converter, limit.Most)!;
        }
    }

    /// <summary>A stored text that names none is left out of its record, which loads with its other values.</summary>
    private static void LeaveUnreadableTextsOut(JsonTypeInfo type)
    {
        foreach (var member in type.Properties)
        {
            if (member.PropertyType == typeof(LocalizedString) && member.CustomConverter is null)
                member.CustomConverter = new UnreadableTextJson($"{type.Type.Name}.{member.Name}");
        }
    }

    /// <summary>A null citizen's timer is one that is not running, as it starts.</summary>
    private static void ReadNullTimersAsNotRunning(JsonTypeInfo type)
    {
        foreach (var member in type.Properties)
        {
            if (member.PropertyType == typeof(AttributeTime) && member.CustomConverter is null)
                member.CustomConverter = new NullTimerJson($"{type.Type.Name}.{member.Name}");
        }
    }

    /// <summary>A null in a file never reaches a member that the code relies on being there.</summary>
    private static void KeepStartValuesOverNull(JsonTypeInfo type)
    {
        foreach (var member in type.Properties)
        {
            if (member is { IsSetNullable: false, PropertyType.IsValueType: false, Set: { } set })
            {
                member.Set = (owner, value) =>
                {
                    if (value is not null)
                        set(owner, value);
                };
            }
        }
    }
}
