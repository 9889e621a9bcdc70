using System.Reflection;
using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Railway;

/// <summary>
/// Calls a method by name on every component of an object that has one taking no argument, or one argument of
/// a type that accepts the value given. Nothing happens when no component has such a method.
/// </summary>
internal static class ObjectMessages
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static void Send(GameObject target, string method) => Send(target, method, [], static _ => true);

    public static void Send(GameObject target, string method, object? argument) =>
        Send(target, method, [argument], p => Accepts(p[0].ParameterType, argument));

    private static void Send(GameObject target, string method, object?[] arguments, Func<ParameterInfo[], bool> fits)
    {
        // A copy, as a receiver may add or remove components.
        foreach (var component in target.Components.ToArray())
        {
            if (component.IsDestroyed) continue;
            var receiver = component.GetType().GetMethods(Instance)
                .FirstOrDefault(m => m.Name == method && !m.IsGenericMethodDefinition && m.GetParameters() is var p && p.Length == arguments.Length && fits(p));
            if (receiver is null) continue;
            try
            {
                receiver.Invoke(component, arguments);
            }
            catch (TargetInvocationException ex)
            {
                // One faulty receiver must not end the sender's path.
                EngineLog.Error($"Message '{method}' to {component.GetType().Name} on '{target.Name}' failed: {ex.InnerException}");
            }
        }
    }

    private static bool Accepts(Type parameter, object? argument) =>
        argument is null ? !parameter.IsValueType || Nullable.GetUnderlyingType(parameter) is not null : parameter.IsInstanceOfType(argument);
}
