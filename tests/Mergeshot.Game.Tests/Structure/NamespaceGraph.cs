/*
 * Finds the groups of namespaces that can all reach one another, by a depth-first walk that keeps
 * its own work stack. The arrows become lists of neighbours, and each node gets a number when
 * first met and the lowest number it is known to reach back to. A node whose two numbers still
 * agree when its neighbours are done closes a group, which is popped off the stack. Groups of one
 * are dropped.
 */
namespace Mergeshot.Game.Tests.Structure;

/// <summary>The loops of a namespace graph: its strongly connected parts of more than one namespace.</summary>
public static class NamespaceGraph
{
    /// <summary>Each loop as its namespaces, sorted, largest loop first.</summary>
    public static IReadOnlyList<IReadOnlyList<string>> Loops(IEnumerable<(string From, string To)> arrows)
    {
        var next = new Dictionary<string, List<string>>();
        foreach (var (from, to) in arrows)
        {
            if (!next.TryGetValue(from, out var list)) next[from] = list = [];
            list.Add(to);
            // A namespace that is only pointed at needs an empty list too, or next[node] would
            // throw when the walk gets there.
            next.TryAdd(to, []);
        }

        // Tarjan's strongly connected components, iterative so a deep graph cannot overflow the stack.
        var index = new Dictionary<string, int>();
        var low = new Dictionary<string, int>();
        var onStack = new HashSet<string>();
        var stack = new Stack<string>();
        var loops = new List<IReadOnlyList<string>>();
        int counter = 0;
        foreach (var start in next.Keys.Order(StringComparer.Ordinal))
        {
            if (index.ContainsKey(start)) continue;
            var work = new Stack<(string Node, int Child)>();
            work.Push((start, 0));
            index[start] = low[start] = counter++;
            stack.Push(start);
            onStack.Add(start);
            while (work.Count > 0)
            {
                var (node, child) = work.Pop();
                var children = next[node];
                if (child < children.Count)
                {
                    // The node goes back with its next child before that child is pushed, so it
                    // resumes there later and lies right under the child as its parent.
                    work.Push((node, child + 1));
                    var c = children[child];
                    if (index.TryGetValue(c, out int seen))
                    {
                        // A node seen but off the stack belongs to a finished group that cannot
                        // lead back here, so its number must not count.
                        if (onStack.Contains(c)) low[node] = Math.Min(low[node], seen);
                    }
                    else
                    {
                        index[c] = low[c] = counter++;
                        stack.Push(c);
                        onStack.Add(c);
                        work.Push((c, 0));
                    }
                    continue;
                }
                // The finished node's parent is now on top and takes over the lowest number found
                // below it.
                if (work.Count > 0) { var parent = work.Peek().Node; low[parent] = Math.Min(low[parent], low[node]); }
                // For a>b b>a, a is 0 and b is 1; b sees a and drops to 0, so b closes nothing,
                // and a then pops both.
                if (low[node] != index[node]) continue;
                var part = new List<string>();
                string top;
                do { top = stack.Pop(); onStack.Remove(top); part.Add(top); } while (top != node);
                // A namespace that points only at itself ends as a part of one and is no loop.
                if (part.Count > 1) loops.Add(part.Order(StringComparer.Ordinal).ToList());
            }
        }
        return loops.OrderByDescending(l => l.Count).ToList();
    }
}
