using Engine.Core;
using Engine.Scene;

namespace Engine.Input;

/// <summary>Finds the node an event goes to (the first up the parent chain with a live handler) and delivers it.</summary>
internal static class EventBubbling
{
    public static Node? FindHandler<T>(Node? start) where T : class
    {
        for (var node = start; node != null; node = node.Parent)
            foreach (var c in node.Components)
                if (c is T && c.IsActiveAndEnabled) return node;
        return null;
    }

    /// <summary>Calls every live handler of type T on the node until one marks the event used; a failing handler is logged.</summary>
    public static void Send<T>(Node? node, PointerEventData data, Action<T, PointerEventData> call, Log log) where T : class
    {
        if (node == null || node.IsDestroyed) return;
        data.Used = false;
        foreach (var c in node.Components.ToArray())
        {
            if (c is not T handler || !c.IsActiveAndEnabled) continue;
            try { call(handler, data); }
            catch (Exception e) { log.Error($"{c.GetType().Name} on '{node}' failed handling {typeof(T).Name}: {e}"); }
            if (data.Used) break;
        }
    }

    public static bool IsSelfOrAncestor(Node candidate, Node? node)
    {
        for (var n = node; n != null; n = n.Parent)
            if (ReferenceEquals(n, candidate)) return true;
        return false;
    }
}
