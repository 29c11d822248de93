namespace Engine;

/// <summary>The walk from a node up through its enabled groups, which stops at a group that ignores the groups above it.</summary>
internal static class GroupChain
{
    /// <summary>Whether every enabled group from <paramref name="node"/> upwards grants <paramref name="grants"/>.</summary>
    public static bool AllGrant(Node? node, Func<IGroupAlpha, bool> grants)
    {
        for (var n = node; n != null; n = n.Parent)
        {
            foreach (var c in n.Components)
            {
                if (c is IGroupAlpha group && c.IsActiveAndEnabled)
                {
                    if (!grants(group))
                    {
                        return false;
                    }
                    if (group.IgnoreParentGroups)
                    {
                        return true;
                    }
                }
            }
        }
        return true;
    }
}
