namespace Hearth;

/// <summary>
/// Messages by method name: to every component of one object, or to an object found by name (how the
/// platform host answers). Only instance methods declared on the game's own component types are
/// reachable; an unknown object or method is a warning line, never an exception.
/// </summary>
public static class Messages
{
    /// <summary>Sends to the first active object named <paramref name="objectName"/>. Returns whether any component received it.</summary>
    public static bool Send(string objectName, string methodName, string? argument = null, bool publicOnly = true)
    {
        var target = GameObject.Find(objectName);
        if (target == null)
        {
            Log.Warning($"Message {methodName} dropped: no object named {objectName}");
            return false;
        }
        return Deliver(target, methodName, argument, publicOnly);
    }

    internal static bool Deliver(GameObject target, string methodName, string? argument, bool publicOnly)
    {
        bool delivered = false;
        // A handler may add components (they do not get this message); none leave the list before the
        // end of the frame, so walking the ones present now by index is safe.
        var components = target.components;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            var component = components[i];
            if (component is not Behaviour || !component.IsAlive) continue;
            var type = component.GetType();
            var method = argument != null
                ? MethodLookup.FindWithString(type, methodName, publicOnly) ?? MethodLookup.FindParameterless(type, methodName, publicOnly)
                : MethodLookup.FindParameterless(type, methodName, publicOnly);
            if (method == null) continue;
            delivered = true;
            try
            {
                method.Invoke(component, method.GetParameters().Length == 1 ? new object?[] { argument } : null);
            }
            catch (System.Reflection.TargetInvocationException e) when (e.InnerException != null)
            {
                Log.Exception(e.InnerException, $"Message {methodName} on {type.Name} on {target.name}");
            }
        }
        if (!delivered) Log.Warning($"Message {methodName} dropped: no component on {target.name} has it");
        return delivered;
    }
}
