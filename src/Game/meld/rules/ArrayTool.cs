namespace Game.Meld.Rules;

/// <summary>The meld engine's list operations on card-code lists, and its typed deep copies.</summary>
public static class ArrayTool
{
    /// <summary>The elements of all given lists in order; absent lists are skipped.</summary>
    public static List<int> array_merge(params List<int>?[] lists) => array_merge<int>(lists);

    public static List<T> array_merge<T>(params List<T>?[] lists)
    {
        var size = 0;
        foreach (var list in lists) size += list?.Count ?? 0;
        var merged = new List<T>(size);
        foreach (var list in lists)
            if (list is not null) merged.AddRange(list);
        return merged;
    }

    /// <summary>
    /// A copy of the first list with, for every element of every later list, its first occurrence
    /// removed; empty when the first list is absent or empty.
    /// </summary>
    public static List<int> array_diff(params List<int>?[] lists)
    {
        if (lists.Length == 0 || lists[0] is not { Count: > 0 } first) return [];
        var result = new List<int>(first);
        for (var i = 1; i < lists.Length; i++)
        {
            if (lists[i] is not { } remove) continue;
            foreach (var element in remove) result.Remove(element);
        }
        return result;
    }

    /// <summary>The list without repeats, first occurrences kept in order.</summary>
    public static List<int> array_unique(List<int>? list)
    {
        var unique = new List<int>(list?.Count ?? 0);
        if (list is null) return unique;
        foreach (var element in list)
            if (!unique.Contains(element)) unique.Add(element);
        return unique;
    }

    /// <summary>Removes and returns the last element; 0 for an absent or empty list.</summary>
    public static int array_pop(List<int>? list)
    {
        if (list is not { Count: > 0 }) return 0;
        var last = list[^1];
        list.RemoveAt(list.Count - 1);
        return last;
    }

    /// <summary>The integers from the smaller to the larger of the two, both included, ascending.</summary>
    public static List<int> getContinueSection(int start, int end)
    {
        var low = Math.Min(start, end);
        var high = Math.Max(start, end);
        var size = (long)high - low + 1;
        if (size > Array.MaxLength) throw new ArgumentOutOfRangeException(nameof(end), "the range is too large for a list");
        var section = new List<int>((int)size);
        for (long v = low; v <= high; v++) section.Add((int)v);
        return section;
    }

    public static List<int> Clone(List<int> list) => [.. list];

    public static List<List<int>> Clone(List<List<int>> lists) => lists.ConvertAll(Clone);

    public static List<List<List<int>>> Clone(List<List<List<int>>> lists) => lists.ConvertAll(Clone);

    /// <summary>A deep copy of a meld: its wild record belongs to the copy and points at the copy's card.</summary>
    public static CardMeld Clone(CardMeld meld) => new(meld);

    public static List<CardMeld> Clone(List<CardMeld> melds) => melds.ConvertAll(Clone);
}
