using Lawnfront.Platform.Entities;

namespace Lawnfront.Platform.Content;

/// <summary>
/// Spawning a copy again from a removed one, for templates marked "reuseCopies": the removed tree gets the
/// template's values back (every field of every component, the names, tags, transforms and active flags)
/// and its components start over as never added, so the spawn runs every creation hook again and the
/// removal before it ran every removal hook.
/// </summary>
public sealed partial class EntityCopier
{
    /// <summary>Notes a copy whose removal was asked for; a copy asked to go twice is never reused.</summary>
    internal static void Retire(Template template, Entity copy)
    {
        if (!template.retiredSet.Add(copy))
        {
            template.spoiled.Add(copy);
            return;
        }
        template.retired.Enqueue(copy);
    }

    /// <summary>The oldest removed copy, refilled from the template, or null when none is ready.</summary>
    internal static Entity? RefillRetired(Template template)
    {
        while (template.retired.Count > 0)
        {
            var head = template.retired.Peek();
            // Its removal has not taken effect yet (a delayed one, or one asked in this frame).
            if (head.IsLive || !head.destroyed)
                return null;
            template.retired.Dequeue();
            template.retiredSet.Remove(head);
            if (template.spoiled.Remove(head))
                continue;
            var copier = template.refiller ??= new EntityCopier();
            var refilled = SameShape(template.Root, head) && copier.Refill(template, head);
            copier.map.Clear();
            copier.copiedComponents.Clear();
            if (refilled)
                return head;
        }
        return null;
    }

    /// <summary>Whether the removed tree still has the template's components and children, in order.</summary>
    static bool SameShape(Entity source, Entity target)
    {
        var n = 0;
        foreach (var c in source.components)
        {
            if (c.destroyed)
                continue;
            if (n >= target.components.Count || target.components[n].GetType() != c.GetType())
                return false;
            n++;
        }
        if (n != target.components.Count)
            return false;
        n = 0;
        foreach (var child in source.children)
        {
            if (child.destroyed)
                continue;
            if (n >= target.children.Count || !SameShape(child, target.children[n]))
                return false;
            n++;
        }
        return n == target.children.Count;
    }

    bool Refill(Template template, Entity copy)
    {
        RefillTree(template.Root, copy);
        copy.Name = template.CopyName;
        copy.sourceTemplate = template;
        FixFields();
        return true;
    }

    void RefillTree(Entity source, Entity target)
    {
        target.Name = source.Name;
        target.Tag = source.Tag;
        target.LocalPosition = source.LocalPosition;
        target.LocalRotation = source.LocalRotation;
        target.LocalScale = source.LocalScale;
        target.activeSelf = source.activeSelf;
        target.activeInHierarchy = false;
        target.destroyed = false;
        target.engine = null;
        target.rootIndex = -1;
        target.persistent = false;
        target.sourceTemplate = null;
        map[source] = target;
        var n = 0;
        foreach (var c in source.components)
        {
            if (c.destroyed)
                continue;
            var again = target.components[n++];
            c.Type.CopyFields(c, again);
            again.ResetForReuse();
            again.entity = target;
            again.enabled = c.enabled;
            map[c] = again;
            copiedComponents.Add(again);
        }
        n = 0;
        foreach (var child in source.children)
        {
            if (!child.destroyed)
                RefillTree(child, target.children[n++]);
        }
    }
}
