/*
 * Checks by reflection that GameStatics.Reset clears the game's static state, so that one world
 * cannot leak into the next. GameTypes walks the game assembly, StaticFields collects the fields,
 * and two filters split off the assignable ones and the SafeEvent ones. The tests put a changed
 * value or a listener from SomeValue into them, reset, and look again. A new static field is
 * picked up without editing a list, and fails here if the reset misses it.
 */
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using Brimblo.Platform.Testing;

namespace Brimblo.Tests.State;

public class GameStaticsTests
{
    private static readonly Assembly Game = typeof(BrimbloGame).Assembly;

    /// <summary>Every static field of the game that can change: instance slots, flags, the backing fields of events.</summary>
    public static TheoryData<string> ChangeableStatics() => [.. ChangeableFields().Select(Name)];

    [Theory]
    [MemberData(nameof(ChangeableStatics))]
    public void The_reset_puts_each_static_field_back_to_its_program_start_value(string field)
    {
        // Single also guards the naming: two fields with one name would throw here.
        var info = ChangeableFields().Single(f => Name(f) == field);
        info.SetValue(null, SomeValue(info.FieldType));

        GameStatics.Reset();

        // The start value is taken to be the type's default, so an assignable static that starts
        // at, say, 1 would fail even when reset to 1.
        Assert.Equal(info.FieldType.IsValueType ? Activator.CreateInstance(info.FieldType) : null, info.GetValue(null));
    }

    [Fact]
    public void The_reset_drops_the_listeners_of_every_static_event()
    {
        var events = EventFields().ToList();
        foreach (var info in events)
        {
            // The delegate type differs per event, so Add is found by name on the closed type;
            // Action in nameof only supplies that name.
            info.FieldType.GetMethod(nameof(SafeEvent<Action>.Add))!.Invoke(info.GetValue(null), [SomeValue(info.FieldType.GetGenericArguments()[0])]);
        }

        GameStatics.Reset();

        Assert.All(events, info => Assert.True(
            info.FieldType.GetProperty(nameof(SafeEvent<Action>.Count))!.GetValue(info.GetValue(null)) is 0, Name(info)));
    }

    [Fact]
    public void Installing_the_game_in_a_new_world_leaves_nothing_of_the_last_one()
    {
        var last = GameHost.Create();
        last.Register("Controller", w => w.CreateObject("Game").AddComponent<StartGame>()).Load("Controller");
        Global_Variable._continueLevel = true;
        // Goes into the first host's store; the 0 read below comes from the store of the second.
        Global_Variable.Total_Coins = 30;

        var next = GameHost.Create();

        Assert.Null(StartGame.Instance);
        Assert.False(Global_Variable._continueLevel);
        Assert.Equal(0, Global_Variable.Total_Coins);
    }

    private static string Name(FieldInfo f) => $"{f.DeclaringType!.FullName}.{f.Name}";

    private static IEnumerable<Type> GameTypes()
    {
        foreach (var type in Game.GetTypes())
        {
            // An open generic type has no static fields that can be read or set until its type
            // arguments are given.
            if (type.IsGenericTypeDefinition || type.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false)) continue;
            if (type.DeclaringType?.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false) == true) continue;
            // Static constructors register the resets, so they run before the fields are looked at.
            RuntimeHelpers.RunClassConstructor(type.TypeHandle);
            yield return type;
        }
    }

    /// <summary>
    /// Constants are left out because they have no storage to set.
    /// </summary>
    private static IEnumerable<FieldInfo> StaticFields() => GameTypes().SelectMany(t =>
        t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
        .Where(f => !f.IsLiteral);

    /// <summary>
    /// Readonly fields cannot be reassigned, so they are out of this test even if the object they
    /// hold can change.
    /// </summary>
    private static IEnumerable<FieldInfo> ChangeableFields() => StaticFields().Where(f => !f.IsInitOnly);

    /// <summary>
    /// Starts from StaticFields, not ChangeableFields, so that events held in readonly fields are
    /// covered too.
    /// </summary>
    private static IEnumerable<FieldInfo> EventFields() => StaticFields().Where(f =>
        f.FieldType.IsGenericType && f.FieldType.GetGenericTypeDefinition() == typeof(SafeEvent<>));

    /// <summary>A value other than the type's default.</summary>
    private static object SomeValue(Type type)
    {
        // Must come before the value type test below, which would reject a nullable.
        if (Nullable.GetUnderlyingType(type) is { } inner) return SomeValue(inner);
        if (type == typeof(bool)) return true;
        if (type.IsEnum) return Enum.ToObject(type, 1);
        if (type.IsPrimitive) return Convert.ChangeType(1, type);
        if (type == typeof(string)) return "changed";
        if (type.IsArray) return Array.CreateInstance(type.GetElementType()!, 1);
        if (typeof(Delegate).IsAssignableFrom(type))
        {
            var invoke = type.GetMethod("Invoke")!;
            var parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
            // Builds a delegate of the exact type that does nothing and returns the default of its
            // return type.
            return Expression.Lambda(type, Expression.Default(invoke.ReturnType), parameters).Compile();
        }
        if (type == typeof(IPreferenceStore)) return new MemoryPreferenceStore();
        if (type == typeof(ILog)) return new MemoryLog();
        if (type.IsValueType || type.IsAbstract || type.IsInterface)
        {
            // Fails loudly for a type it cannot make, since a default value would let the reset
            // test pass without proving anything.
            throw new NotSupportedException($"Add a changed value of {type} to this test.");
        }
        // No constructor runs, so the object serves only as a non-null reference and should not be
        // used.
        return RuntimeHelpers.GetUninitializedObject(type);
    }
}
