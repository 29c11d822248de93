/*
 * Walks the stored fields of Profile and LevelSession to find each record class a save can reach,
 * then writes an empty instance of each as JSON. ReachableRecords does a breadth-first search over
 * field types, with IsStored choosing the fields and RecordOf unwrapping lists and arrays to the
 * class inside. A new record class is therefore covered as soon as a stored field leads to it.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Engine.Records;
using Sudoku.Core;

namespace Sudoku.Tests.Core.Records;

/// <summary>A record class the saves hold but nobody declared would fail only when the first one is written.</summary>
public sealed class StoredRecordTypesTests
{
    [Fact]
    public void EveryClassTheSavesHoldIsDeclared()
    {
        List<Type> records = ReachableRecords(typeof(Profile), typeof(LevelSession));

        Assert.Contains(typeof(QuestCondition_Tile), records);
        // No constructor runs for these instances, so classes without a parameterless one can be
        // tried too, and their reference fields are null when written.
        Assert.All(records, type => Assert.StartsWith("{", RecordJson.Write(RuntimeHelpers.GetUninitializedObject(type))));
    }

    private static List<Type> ReachableRecords(params Type[] roots)
    {
        var found = new List<Type>();
        var waiting = new Queue<Type>(roots);
        while (waiting.TryDequeue(out Type? type))
        {
            // Records may refer to each other or to themselves; skipping those already found is
            // what ends the walk.
            if (found.Contains(type))
            {
                continue;
            }
            found.Add(type);
            // Reflection does not return the private fields of a base class, so each level of the
            // hierarchy is asked for its own.
            for (Type? level = type; level is not null && level != typeof(object); level = level.BaseType)
            {
                foreach (FieldInfo field in level.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (IsStored(field) && RecordOf(field.FieldType) is { } held)
                    {
                        waiting.Enqueue(held);
                    }
                }
            }
        }
        return found;
    }

    private static bool IsStored(FieldInfo field) => !field.IsInitOnly && !field.IsDefined(typeof(NonStoredAttribute))
        && (field.IsPublic || field.IsDefined(typeof(StoredAttribute)));

    /// <summary>The record class a field holds, alone or in a list or an array.</summary>
    private static Type? RecordOf(Type type)
    {
        if (type.IsArray)
        {
            return RecordOf(type.GetElementType()!);
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            return RecordOf(type.GetGenericArguments()[0]);
        }
        // Only classes in a Sudoku namespace count, which keeps library types, strings and
        // delegates out of the walk; a null namespace fails the comparison with true.
        return type.IsClass && type != typeof(string) && type.Namespace?.StartsWith("Sudoku", StringComparison.Ordinal) == true
            && !typeof(Delegate).IsAssignableFrom(type) ? type : null;
    }
}
