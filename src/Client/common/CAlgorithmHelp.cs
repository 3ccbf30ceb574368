namespace KxCore.Framework;

/// <summary>List edits shared by feature managers (recent lists, filtered removals) and ASCII tests.</summary>
public static class CAlgorithmHelp
{
    public static bool IfStringOnlyAlpha(string? strVal)
    {
        if (string.IsNullOrEmpty(strVal)) return true;
        foreach (char c in strVal)
            if (c > 127) return false;
        return true;
    }

    /// <summary>Moves an equal element to the end, or appends the item: a most-recent-last list.</summary>
    public static void InsertSpecial<T>(List<T> list, T item)
    {
        int index = list.IndexOf(item);
        if (index >= 0) list.RemoveAt(index);
        list.Add(item);
    }

    public static bool RemoveSpecial<T>(LinkedList<T>? list, Predicate<T>? fun)
    {
        if (list == null || fun == null) return false;
        bool removed = false;
        LinkedListNode<T>? node = list.First;
        while (node != null)
        {
            LinkedListNode<T>? next = node.Next;
            if (fun(node.Value))
            {
                list.Remove(node);
                removed = true;
            }
            node = next;
        }
        return removed;
    }

    public static bool RemoveSpecial<T>(List<T>? list, Predicate<T>? fun)
    {
        if (list == null || fun == null) return false;
        list.RemoveAll(fun);
        return true;
    }
}
