/*
 * Checks by reflection that ProcessState.Reset restores the static fields that MutableStatics
 * finds in the engine and game assemblies. The first test records the values left by one reset,
 * moves the fields away from them, resets again and compares with IsBack. OtherValue picks the
 * replacement values; NoOp and ConcreteType help it where a field resets to null. The second test
 * guards the first, which would pass with nothing checked if the search for fields came back
 * empty.
 */
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using TeenPatti.Engine;
using TeenPatti.Game.Account;
using TeenPatti.Game.Config;
using TeenPatti.Game.Tests.Support;

namespace TeenPatti.Game.Tests.House;

/// <summary>
/// Every mutable static of the engine and the game is put back by <see cref="ProcessState.Reset"/>:
/// each is given another value, and after the reset each must hold its reset value again.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class ProcessStateTests
{
    private static readonly Assembly[] Assemblies = [typeof(GameEngine).Assembly, typeof(ProcessState).Assembly];

    [Fact]
    public void The_reset_puts_back_every_mutable_static_field_and_static_property()
    {
        var fields = MutableStatics.Of(Assemblies);
        // The baseline is read right after a reset, so values left behind by earlier tests are not
        // taken for reset values.
        ProcessState.Reset();
        var reset = fields.ToDictionary(field => field, field => field.GetValue(null));
        var dataFolder = Directory.CreateTempSubdirectory("teenpatti-statics-").FullName;
        try
        {
            // The store's file is opened for real (the reset closes it); the rest get any other value.
            GameSettings.Current = new GameSettings { DataFolder = dataFolder };
            LocalStore.SetInt(StoreKeys.Diamond, 5);
            // A field that the lines above have already moved off its reset value, say from null
            // to an object, is skipped and keeps its real value.
            foreach (var field in fields.Where(field => IsBack(reset[field], field.GetValue(null))))
            {
                field.SetValue(null, OtherValue(field.FieldType, reset[field]));
            }

            ProcessState.Reset();

            Assert.Empty(fields.Where(field => !IsBack(reset[field], field.GetValue(null))).Select(MutableStatics.Name));
        }
        finally
        {
            // The reset comes before the folder is deleted because it closes the store's file
            // there. The fields are then set back by hand, so a field the reset missed does not
            // carry its changed value into later tests.
            ProcessState.Reset();
            foreach (var field in fields)
            {
                field.SetValue(null, reset[field]);
            }

            Directory.Delete(dataFolder, recursive: true);
        }
    }

    [Fact]
    public void The_reset_sees_the_game_s_static_state()
    {
        var names = MutableStatics.Of(Assemblies).Select(MutableStatics.Name).ToList();

        Assert.Contains("TeenPatti.Game.Account.MainMenu.UserCurrentChips", names);
        Assert.Contains("TeenPatti.Game.Config.GameSettings.Current", names);
        Assert.Contains("TeenPatti.Engine.GameEngine.current", names);
        Assert.Contains("GameNameSpace.GameInstance.WinCounter", names);
    }

    // Null and non-null swap; a reference that was reset to an object must be an object of that type again.
    private static bool IsBack(object? reset, object? now) =>
        Equals(reset, now) || (reset != null && now != null && !reset.GetType().IsValueType && reset.GetType() == now.GetType());

    /// <summary>
    /// Gives a value that IsBack tells apart from the reset value: true becomes false, 5 becomes
    /// 12, a null string becomes "-changed", an object becomes null. An enum with no second value
    /// keeps its reset value.
    /// </summary>
    private static object? OtherValue(Type type, object? reset)
    {
        var underlying = Nullable.GetUnderlyingType(type);
        if (underlying != null)
        {
            // An empty nullable number is treated as its zero first, so a null int? becomes 7; one
            // that holds a value becomes null.
            return reset == null ? OtherValue(underlying, Activator.CreateInstance(underlying)) : null;
        }

        // The order of the arms matters: bool, string, enum and number come before the arm that
        // answers null for anything not null.
        return type switch
        {
            _ when type == typeof(bool) => !(bool)reset!,
            _ when type == typeof(string) => reset + "-changed",
            _ when type.IsEnum => Enum.GetValues(type).Cast<object>().FirstOrDefault(value => !value.Equals(reset)) ?? reset,
            _ when type.IsPrimitive => Convert.ChangeType(Convert.ToDouble(reset, System.Globalization.CultureInfo.InvariantCulture) + 7, type, System.Globalization.CultureInfo.InvariantCulture),
            _ when reset != null => null,
            _ when typeof(Delegate).IsAssignableFrom(type) => NoOp(type),
            _ => RuntimeHelpers.GetUninitializedObject(ConcreteType(type)),
        };
    }

    /// <summary>
    /// The delegate type is known only at run time, so a lambda with matching parameters is
    /// compiled that returns the default of the return type.
    /// </summary>
    private static Delegate NoOp(Type delegateType)
    {
        var invoke = delegateType.GetMethod("Invoke")!;
        var parameters = invoke.GetParameters().Select(parameter => Expression.Parameter(parameter.ParameterType)).ToArray();
        return Expression.Lambda(delegateType, Expression.Default(invoke.ReturnType), parameters).Compile();
    }

    /// <summary>
    /// An abstract class or interface cannot be instantiated, so the first concrete type that fits
    /// is taken from the engine, the game or this test assembly. First throws when there is none.
    /// </summary>
    private static Type ConcreteType(Type type) =>
        !type.IsAbstract && !type.IsInterface
            ? type
            : Assemblies.Append(typeof(ProcessStateTests).Assembly).SelectMany(assembly => assembly.GetTypes())
                .First(candidate => type.IsAssignableFrom(candidate) && !candidate.IsAbstract && !candidate.IsInterface && !candidate.ContainsGenericParameters);
}
