using System.Numerics;

namespace Varnokai.Engine;

/// <summary>Receives the colliders whose boxes a tree query touches.</summary>
internal interface ITreeVisitor
{
    /// <summary>Return false to end the query.</summary>
    bool Visit(Collider collider);
}

/// <summary>Receives the colliders along a ray; returns the new farthest distance worth searching.</summary>
internal interface IRayVisitor
{
    float Visit(Collider collider, float maxT);
}

/// <summary>
/// A dynamic bounding-volume tree over collider boxes. Leaves hold a slightly enlarged box so small moves cost
/// nothing; the tree keeps itself balanced by rotations as leaves come and go, and is rebuilt top-down after
/// many arrivals (a scene load), which gives tighter boxes and a memory order that follows the searches.
/// Each leaf's index is kept in its collider's <see cref="Collider.proxy"/>.
/// </summary>
internal sealed class AabbTree
{
    const int Null = -1;
    const float Margin = 0.1f;
    /// <summary>A leaf that moved out of its box is likely to keep moving: it gets more room.</summary>
    const float MovingMargin = 0.3f;

    struct Node
    {
        public Aabb box;
        public int parent, left, right, height;
        public Collider? item;
        public readonly bool IsLeaf => left == Null;
    }

    Node[] nodes = new Node[64];
    int root = Null, freeList = Null;
    int[] stack = new int[64];
    int leaves, arrivals;
    Leaf[] gathered = new Leaf[64];

    public AabbTree() => Clear();

    public void Clear()
    {
        Array.Clear(nodes);
        for (int i = 0; i < nodes.Length - 1; i++) { nodes[i].parent = i + 1; nodes[i].height = -1; }
        nodes[^1].parent = Null;
        nodes[^1].height = -1;
        freeList = 0;
        root = Null;
        leaves = arrivals = 0;
    }

    public int Add(in Aabb box, Collider item)
    {
        int id = Allocate();
        nodes[id].box = box.Expanded(Margin);
        nodes[id].item = item;
        nodes[id].height = 0;
        InsertLeaf(id);
        leaves++;
        arrivals++;
        return id;
    }

    public void Remove(int id)
    {
        RemoveLeaf(id);
        Free(id);
        leaves--;
    }

    /// <summary>Moves a leaf; does nothing while the new box still fits in the enlarged one.</summary>
    public void Move(int id, in Aabb box)
    {
        if (nodes[id].box.Contains(box)) return;
        RemoveLeaf(id);
        nodes[id].box = box.Expanded(MovingMargin);
        InsertLeaf(id);
    }

    /// <summary>Rebuilds the tree top-down once a quarter of its leaves (and at least 64) arrived since the last build.</summary>
    public void Optimize()
    {
        if (arrivals < 64 || arrivals * 4 < leaves) return;
        if (gathered.Length < leaves) gathered = new Leaf[leaves * 2];
        int n = 0;
        for (int i = 0; i < nodes.Length; i++)
            if (nodes[i].height == 0 && nodes[i].item != null) gathered[n++] = new Leaf { box = nodes[i].box, item = nodes[i].item! };
        if (nodes.Length < 2 * n) nodes = new Node[2 * n];
        Clear();
        if (n > 0) root = Build(0, n, Null);
        leaves = n;
        Array.Clear(gathered, 0, n);
    }

    struct Leaf
    {
        public Aabb box;
        public Collider item;
    }

    // Halves the leaves along the widest spread of their centres; nodes come out in search order.
    int Build(int start, int count, int parent)
    {
        int id = Allocate();
        nodes[id].parent = parent;
        if (count == 1)
        {
            var leaf = gathered[start];
            nodes[id].box = leaf.box;
            nodes[id].item = leaf.item;
            leaf.item.proxy = id;
            return id;
        }
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        for (int i = start; i < start + count; i++)
        {
            var c = gathered[i].box.min + gathered[i].box.max;
            lo = Vector3.Min(lo, c);
            hi = Vector3.Max(hi, c);
        }
        var spread = hi - lo;
        int axis = spread.X >= spread.Y && spread.X >= spread.Z ? 0 : spread.Y >= spread.Z ? 1 : 2;
        int half = count / 2;
        Select(start, start + count - 1, start + half, axis);
        int left = Build(start, half, id);
        int right = Build(start + half, count - half, id);
        nodes[id].left = left;
        nodes[id].right = right;
        nodes[id].box = Aabb.Union(nodes[left].box, nodes[right].box);
        nodes[id].height = 1 + Math.Max(nodes[left].height, nodes[right].height);
        return id;
    }

    float Key(int i, int axis) => gathered[i].box.min[axis] + gathered[i].box.max[axis];

    // Partial sort: afterwards the leaf at k has no greater key before it and no smaller after it.
    void Select(int lo, int hi, int k, int axis)
    {
        while (lo < hi)
        {
            float pivot = Key((lo + hi) >> 1, axis);
            int i = lo, j = hi;
            while (i <= j)
            {
                while (Key(i, axis) < pivot) i++;
                while (Key(j, axis) > pivot) j--;
                if (i <= j)
                {
                    (gathered[i], gathered[j]) = (gathered[j], gathered[i]);
                    i++;
                    j--;
                }
            }
            if (k <= j) hi = j;
            else if (k >= i) lo = i;
            else return;
        }
    }

    public void Query<T>(in Aabb box, ref T visitor) where T : struct, ITreeVisitor
    {
        if (root == Null) return;
        int top = 0;
        stack[top++] = root;
        while (top > 0)
        {
            int id = stack[--top];
            ref var n = ref nodes[id];
            if (!n.box.Overlaps(box)) continue;
            if (n.IsLeaf)
            {
                if (!visitor.Visit(n.item!)) return;
                continue;
            }
            Push(ref top, n.left);
            Push(ref top, n.right);
        }
    }

    /// <summary>
    /// Visits leaves whose boxes, grown by <paramref name="radius"/>, the segment crosses, nearest first; the
    /// visitor shortens the segment as it finds hits, which prunes everything beyond.
    /// </summary>
    public void RayQuery<T>(Vector3 origin, Vector3 direction, float maxT, float radius, ref T visitor) where T : struct, IRayVisitor
    {
        if (root == Null) return;
        var inv = new Vector3(1f / direction.X, 1f / direction.Y, 1f / direction.Z);
        if (!nodes[root].box.RayEnter(origin, inv, maxT, radius, out float rootEnter)) return;
        int top = 0;
        PushRay(ref top, root, rootEnter);
        while (top > 0)
        {
            top--;
            if (rayStack[top].enter > maxT) continue;
            ref var n = ref nodes[rayStack[top].node];
            if (n.IsLeaf)
            {
                maxT = visitor.Visit(n.item!, maxT);
                continue;
            }
            bool hitL = nodes[n.left].box.RayEnter(origin, inv, maxT, radius, out float tl);
            bool hitR = nodes[n.right].box.RayEnter(origin, inv, maxT, radius, out float tr);
            int left = n.left, right = n.right;
            // The nearer child goes on top so it is searched first.
            if (hitL && hitR)
            {
                if (tl <= tr) { PushRay(ref top, right, tr); PushRay(ref top, left, tl); }
                else { PushRay(ref top, left, tl); PushRay(ref top, right, tr); }
            }
            else if (hitL) PushRay(ref top, left, tl);
            else if (hitR) PushRay(ref top, right, tr);
        }
    }

    struct RayEntry
    {
        public int node;
        public float enter;
    }

    RayEntry[] rayStack = new RayEntry[64];

    void PushRay(ref int top, int id, float enter)
    {
        if (top == rayStack.Length) Array.Resize(ref rayStack, rayStack.Length * 2);
        rayStack[top++] = new RayEntry { node = id, enter = enter };
    }

    void Push(ref int top, int id)
    {
        if (top == stack.Length) Array.Resize(ref stack, stack.Length * 2);
        stack[top++] = id;
    }

    int Allocate()
    {
        if (freeList == Null)
        {
            int old = nodes.Length;
            Array.Resize(ref nodes, old * 2);
            for (int i = old; i < nodes.Length - 1; i++) { nodes[i].parent = i + 1; nodes[i].height = -1; }
            nodes[^1].parent = Null;
            nodes[^1].height = -1;
            freeList = old;
        }
        int id = freeList;
        freeList = nodes[id].parent;
        nodes[id].parent = nodes[id].left = nodes[id].right = Null;
        nodes[id].height = 0;
        nodes[id].item = null;
        return id;
    }

    void Free(int id)
    {
        nodes[id].parent = freeList;
        nodes[id].height = -1;
        nodes[id].item = null;
        freeList = id;
    }

    void InsertLeaf(int leaf)
    {
        if (root == Null)
        {
            root = leaf;
            nodes[root].parent = Null;
            return;
        }

        // Walk down to the sibling that grows the tree's surface the least.
        var leafBox = nodes[leaf].box;
        int index = root;
        while (!nodes[index].IsLeaf)
        {
            int l = nodes[index].left, r = nodes[index].right;
            float area = nodes[index].box.SurfaceArea;
            float combined = Aabb.Union(nodes[index].box, leafBox).SurfaceArea;
            float cost = 2f * combined;
            float inherited = 2f * (combined - area);
            float costL = ChildCost(l, leafBox) + inherited;
            float costR = ChildCost(r, leafBox) + inherited;
            if (cost < costL && cost < costR) break;
            index = costL < costR ? l : r;
        }

        int sibling = index;
        int oldParent = nodes[sibling].parent;
        int newParent = Allocate();
        nodes[newParent].parent = oldParent;
        nodes[newParent].box = Aabb.Union(leafBox, nodes[sibling].box);
        nodes[newParent].height = nodes[sibling].height + 1;
        nodes[newParent].left = sibling;
        nodes[newParent].right = leaf;
        nodes[sibling].parent = newParent;
        nodes[leaf].parent = newParent;
        if (oldParent == Null) root = newParent;
        else if (nodes[oldParent].left == sibling) nodes[oldParent].left = newParent;
        else nodes[oldParent].right = newParent;

        Refit(nodes[leaf].parent);
    }

    float ChildCost(int child, in Aabb leafBox)
    {
        float union = Aabb.Union(leafBox, nodes[child].box).SurfaceArea;
        return nodes[child].IsLeaf ? union : union - nodes[child].box.SurfaceArea;
    }

    void RemoveLeaf(int leaf)
    {
        if (leaf == root)
        {
            root = Null;
            return;
        }
        int parent = nodes[leaf].parent;
        int grand = nodes[parent].parent;
        int sibling = nodes[parent].left == leaf ? nodes[parent].right : nodes[parent].left;
        if (grand != Null)
        {
            if (nodes[grand].left == parent) nodes[grand].left = sibling;
            else nodes[grand].right = sibling;
            nodes[sibling].parent = grand;
            Free(parent);
            Refit(grand);
        }
        else
        {
            root = sibling;
            nodes[sibling].parent = Null;
            Free(parent);
        }
    }

    void Refit(int index)
    {
        while (index != Null)
        {
            index = Balance(index);
            int l = nodes[index].left, r = nodes[index].right;
            nodes[index].height = 1 + Math.Max(nodes[l].height, nodes[r].height);
            nodes[index].box = Aabb.Union(nodes[l].box, nodes[r].box);
            index = nodes[index].parent;
        }
    }

    /// <summary>Rotates the subtree at <paramref name="a"/> when one side is two levels deeper; returns the subtree's new root.</summary>
    int Balance(int a)
    {
        ref var A = ref nodes[a];
        if (A.IsLeaf || A.height < 2) return a;
        int b = A.left, c = A.right;
        int balance = nodes[c].height - nodes[b].height;
        if (balance > 1) return Rotate(a, c, leftChildStays: true);
        if (balance < -1) return Rotate(a, b, leftChildStays: false);
        return a;
    }

    // Lifts the taller child `up` into a's place; a keeps its other child.
    int Rotate(int a, int up, bool leftChildStays)
    {
        int f = nodes[up].left, g = nodes[up].right;
        nodes[up].left = a;
        nodes[up].parent = nodes[a].parent;
        nodes[a].parent = up;
        int upParent = nodes[up].parent;
        if (upParent == Null) root = up;
        else if (nodes[upParent].left == a) nodes[upParent].left = up;
        else nodes[upParent].right = up;

        // The taller grandchild stays under `up`; the shorter one moves down to `a`.
        int keep = nodes[f].height > nodes[g].height ? f : g;
        int move = keep == f ? g : f;
        nodes[up].right = keep;
        if (leftChildStays) nodes[a].right = move;
        else nodes[a].left = move;
        nodes[move].parent = a;

        nodes[a].box = Aabb.Union(nodes[nodes[a].left].box, nodes[nodes[a].right].box);
        nodes[up].box = Aabb.Union(nodes[a].box, nodes[keep].box);
        nodes[a].height = 1 + Math.Max(nodes[nodes[a].left].height, nodes[nodes[a].right].height);
        nodes[up].height = 1 + Math.Max(nodes[a].height, nodes[keep].height);
        return up;
    }

}
