/*
 * Moves components through their callbacks by means of flags kept on the components themselves:
 * IsAwake, IsEnabledState, HasStarted and IsDestroyed. Adding a component, activating an object or
 * setting the enabled flag leads through Wake and Enable, which queue a behaviour for
 * RunPendingStarts; the update passes call only behaviours that have started. Destruction is
 * normally queued by MarkForDestroy and carried out by ProcessDestroyQueue, which then prunes the
 * lists. Callbacks may re-enter this class, so the wake, enable and start flags are set before the
 * callback runs, and lists that can grow meanwhile are copied, swapped or indexed.
 */
namespace Duel.Platform.Engine;

/// <summary>Wakes, enables, starts, dispatches, disables and destroys components for one engine.</summary>
internal sealed class Lifecycle
{
    private static readonly Predicate<Behaviour> s_isDestroyed = b => b.IsDestroyed;
    private static readonly Predicate<GameObject> s_objectIsDestroyed = o => o.IsDestroyed;

    private readonly GameEngine _engine;
    private readonly List<GameObject> _objects = new();
    /// <summary>
    /// The three pass lists hold behaviours in the order they were added, including inactive or
    /// disabled ones; Dispatch filters them on each pass.
    /// </summary>
    private readonly List<Behaviour> _updateList = new();
    private readonly List<Behaviour> _fixedList = new();
    private readonly List<Behaviour> _lateList = new();
    private List<Behaviour> _pendingStart = new();
    /// <summary>
    /// Swapped with the pending list in RunPendingStarts, so a Start that enables another behaviour
    /// never adds to the list being enumerated.
    /// </summary>
    private List<Behaviour> _startBatch = new();
    private readonly List<EngineObject> _destroyQueue = new();
    private readonly List<GameObject> _createdWhileSuspended = new();
    /// <summary>
    /// A pool rather than one shared list, because a callback run by RefreshActivity can change
    /// activity again and needs a list of its own.
    /// </summary>
    private readonly Stack<List<GameObject>> _scratchLists = new();
    private long _nextOrder;
    private int _suspendDepth;
    private bool _needsCompaction;

    public Lifecycle(GameEngine engine) => _engine = engine;

    /// <summary>Every live object, in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => _objects;

    public bool IsSuspended => _suspendDepth > 0;

    public void RegisterObject(GameObject go)
    {
        // Objects and components draw from one counter, so their numbers interleave: a first
        // object gets 0, and a component added next gets 1.
        go.CreationIndex = _nextOrder++;
        _objects.Add(go);
        if (_suspendDepth > 0)
        {
            _createdWhileSuspended.Add(go);
        }
    }

    public void Suspend() => _suspendDepth++;

    /// <summary>Ends a scene build: every object made meanwhile wakes and is enabled, object by object, in creation order.</summary>
    public void Resume()
    {
        // Suspensions nest: after two Suspend calls the first Resume only lowers the depth from 2
        // to 1, and the second wakes the objects.
        if (--_suspendDepth > 0)
        {
            return;
        }
        // Copied and cleared before any callback runs, since an Awake may suspend again and
        // register more objects in the same list.
        var created = _createdWhileSuspended.ToArray();
        _createdWhileSuspended.Clear();
        foreach (GameObject go in created)
        {
            if (!go.IsDestroyed && go.ActiveInHierarchy)
            {
                WakeAndEnable(go);
            }
        }
    }

    /// <summary>
    /// Joins the pass lists even when the object is inactive or a build is suspended, because this
    /// is the one place that fills them. Waking is what waits, until Resume or a later
    /// RefreshActivity reaches the object.
    /// </summary>
    public void OnComponentAdded(Component component)
    {
        component.Order = _nextOrder++;
        if (component is Behaviour b)
        {
            if (Overrides(b.GetType(), nameof(Behaviour.Update)))
            {
                _updateList.Add(b);
            }
            if (Overrides(b.GetType(), nameof(Behaviour.FixedUpdate)))
            {
                _fixedList.Add(b);
            }
            if (Overrides(b.GetType(), nameof(Behaviour.LateUpdate)))
            {
                _lateList.Add(b);
            }
        }
        if (_suspendDepth > 0 || !component.GameObject.ActiveInHierarchy)
        {
            return;
        }
        Wake(component);
        if (component is Behaviour behaviour)
        {
            Enable(behaviour);
        }
    }

    /// <summary>
    /// A change made before the component is awake needs no work here: Enable reads the Enabled
    /// flag when the object is woken.
    /// </summary>
    public void OnBehaviourEnabledChanged(Behaviour b)
    {
        if (_suspendDepth > 0 || !b.IsAwake)
        {
            return;
        }
        if (b.Enabled)
        {
            Enable(b);
        }
        else
        {
            Disable(b);
        }
    }

    public void RefreshActivity(GameObject go)
    {
        List<GameObject> changed = _scratchLists.Count > 0 ? _scratchLists.Pop() : new List<GameObject>();
        go.RecomputeActivity(changed);
        if (_suspendDepth == 0)
        {
            foreach (GameObject o in changed)
            {
                if (o.IsDestroyed)
                {
                    continue;
                }
                // Read afresh for each object, because a callback on an earlier one may have
                // switched this one back.
                if (o.ActiveInHierarchy)
                {
                    WakeAndEnable(o);
                }
                else
                {
                    DisableObject(o);
                }
            }
        }
        changed.Clear();
        _scratchLists.Push(changed);
    }

    private void WakeAndEnable(GameObject go)
    {
        IReadOnlyList<Component> components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            // Checked again for each component, since an Awake or OnEnable just run may have
            // deactivated the object; the rest then stay asleep until it is next activated.
            if (!go.ActiveInHierarchy)
            {
                return;
            }
            Component c = components[i];
            Wake(c);
            if (c is Behaviour b && go.ActiveInHierarchy)
            {
                Enable(b);
            }
        }
    }

    private void DisableObject(GameObject go)
    {
        IReadOnlyList<Component> components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b)
            {
                Disable(b);
            }
        }
        // Comes after the OnDisable loop, so it follows whatever those callbacks did. Disabling a
        // single behaviour goes through Disable alone and does not make this call.
        _engine.Routines.StopAllOnObject(go);
    }

    private void Wake(Component c)
    {
        if (c.IsAwake || c.IsDestroyed)
        {
            return;
        }
        // Set before the call, so re-entry cannot run Awake twice and an Awake that throws is not
        // retried.
        c.IsAwake = true;
        try
        {
            c.Awake();
        }
        catch (Exception ex)
        {
            _engine.ReportException(ex, $"{c.GetType().Name}.Awake on '{c.GameObject.Name}'");
        }
    }

    /// <summary>
    /// Enabled is what was asked for; IsEnabledState is what has been applied. OnEnable runs only
    /// when the two differ and the object is active, so repeated calls do nothing.
    /// </summary>
    private void Enable(Behaviour b)
    {
        if (b.IsEnabledState || !b.Enabled || b.IsDestroyed || !b.GameObject.ActiveInHierarchy)
        {
            return;
        }
        b.IsEnabledState = true;
        // Disabling does not take a behaviour out of the pending list, so without IsStartPending
        // an enable, disable, enable sequence before the start point would queue it twice.
        if (!b.HasStarted && !b.IsStartPending)
        {
            b.IsStartPending = true;
            _pendingStart.Add(b);
        }
        try
        {
            b.OnEnable();
        }
        catch (Exception ex)
        {
            _engine.ReportException(ex, $"{b.GetType().Name}.OnEnable on '{b.GameObject.Name}'");
        }
    }

    private void Disable(Behaviour b)
    {
        // Pairs each OnDisable with an earlier OnEnable: a behaviour that was never enabled gets
        // neither.
        if (!b.IsEnabledState)
        {
            return;
        }
        b.IsEnabledState = false;
        try
        {
            b.OnDisable();
        }
        catch (Exception ex)
        {
            _engine.ReportException(ex, $"{b.GetType().Name}.OnDisable on '{b.GameObject.Name}'");
        }
    }

    /// <summary>Starts every behaviour that was enabled before this point of the frame.</summary>
    public void RunPendingStarts()
    {
        if (_pendingStart.Count == 0)
        {
            return;
        }
        (_startBatch, _pendingStart) = (_pendingStart, _startBatch);
        foreach (Behaviour b in _startBatch)
        {
            // Cleared before the checks, so that a behaviour skipped here can be queued again by a
            // later Enable.
            b.IsStartPending = false;
            if (b.HasStarted || !b.IsEnabledState || b.IsDestroyed)
            {
                // Disabled again before its start point: it starts when next enabled.
                continue;
            }
            b.HasStarted = true;
            try
            {
                b.Start();
            }
            catch (Exception ex)
            {
                _engine.ReportException(ex, $"{b.GetType().Name}.Start on '{b.GameObject.Name}'");
            }
        }
        // Must end empty, because the next swap makes this list the pending one.
        _startBatch.Clear();
    }

    public void RunFixedUpdate() => Dispatch(_fixedList, CallbackKind.Fixed);

    public void RunUpdate() => Dispatch(_updateList, CallbackKind.Update);

    public void RunLateUpdate() => Dispatch(_lateList, CallbackKind.Late);

    private enum CallbackKind
    {
        Update,
        Fixed,
        Late,
    }

    private void Dispatch(List<Behaviour> list, CallbackKind kind)
    {
        // Index loop: behaviours added during the pass are appended and have not started, so they are skipped.
        for (int i = 0; i < list.Count; i++)
        {
            Behaviour b = list[i];
            // Tested at the moment of the call, so a behaviour disabled by an earlier callback in
            // this pass is skipped. One only marked for destroy still runs until the queue is
            // processed.
            if (!b.HasStarted || !b.IsEnabledState || b.IsDestroyed)
            {
                continue;
            }
            try
            {
                switch (kind)
                {
                    case CallbackKind.Update:
                        b.Update();
                        break;
                    case CallbackKind.Fixed:
                        b.FixedUpdate();
                        break;
                    default:
                        b.LateUpdate();
                        break;
                }
            }
            catch (Exception ex)
            {
                _engine.ReportException(ex, $"{b.GetType().Name}.{kind} on '{b.GameObject.Name}'");
            }
        }
    }

    /// <summary>
    /// Null, or something already marked or destroyed, matches no case and is ignored, so nothing
    /// enters the queue twice.
    /// </summary>
    public void MarkForDestroy(EngineObject obj)
    {
        switch (obj)
        {
            case GameObject go when !go.IsDestroyed && !go.IsMarkedForDestroy:
                go.IsMarkedForDestroy = true;
                _destroyQueue.Add(go);
                break;
            // Destroying a transform destroys its whole object. This case stands before the
            // Component one so that a transform is never queued by itself.
            case Transform t:
                MarkForDestroy(t.GameObject);
                break;
            case Component c when !c.IsDestroyed && !c.IsMarkedForDestroy:
                c.IsMarkedForDestroy = true;
                _destroyQueue.Add(c);
                break;
        }
    }

    /// <summary>Applies every pending destroy, including those requested by destroy callbacks.</summary>
    public void ProcessDestroyQueue()
    {
        int index = 0;
        // Count is read on every turn, so the queue may grow: if A's OnDestroy marks B, the count
        // goes from 1 to 2 and B is destroyed in this same call.
        while (index < _destroyQueue.Count)
        {
            EngineObject obj = _destroyQueue[index++];
            if (obj is GameObject go)
            {
                DestroyObjectNow(go);
            }
            else if (obj is Component c)
            {
                DestroyComponentNow(c);
            }
        }
        _destroyQueue.Clear();
        Compact();
    }

    public void DestroyObjectNow(GameObject root)
    {
        // Reached when a child was queued as well as its parent and went down with the parent's
        // subtree.
        if (root.IsDestroyed)
        {
            return;
        }
        var subtree = new List<GameObject>();
        Collect(root, subtree);
        // Three passes over the subtree, parents first: all are disabled, then OnDestroy runs, and
        // only then are the flags set. An OnDestroy therefore still finds the other objects of its
        // subtree not yet flagged by this call.
        foreach (GameObject o in subtree)
        {
            DisableObject(o);
        }
        foreach (GameObject o in subtree)
        {
            IReadOnlyList<Component> components = o.Components;
            for (int i = 0; i < components.Count; i++)
            {
                Component c = components[i];
                // A component that never woke gets no OnDestroy.
                if (c.IsAwake && !c.IsDestroyed)
                {
                    try
                    {
                        c.OnDestroy();
                    }
                    catch (Exception ex)
                    {
                        _engine.ReportException(ex, $"{c.GetType().Name}.OnDestroy on '{o.Name}'");
                    }
                }
            }
        }
        foreach (GameObject o in subtree)
        {
            foreach (Component c in o.Components)
            {
                c.IsDestroyed = true;
            }
            o.IsDestroyed = true;
        }
        // Only the root is detached; its descendants are destroyed with it and need no unlinking
        // from each other.
        root.Transform.DetachFromParentForDestroy();
        _needsCompaction = true;
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }
        if (c is Behaviour b)
        {
            Disable(b);
            _engine.Routines.StopAllOwnedBy(b);
        }
        if (c.IsAwake)
        {
            try
            {
                c.OnDestroy();
            }
            catch (Exception ex)
            {
                _engine.ReportException(ex, $"{c.GetType().Name}.OnDestroy on '{c.GameObject.Name}'");
            }
        }
        // Flagged only after OnDestroy has run, then removed from its object; the pass lists keep
        // the entry until Compact.
        c.IsDestroyed = true;
        c.GameObject.RemoveComponentInternal(c);
        _needsCompaction = true;
    }

    private static void Collect(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        foreach (Transform child in go.Transform.Children)
        {
            Collect(child.GameObject, into);
        }
    }

    /// <summary>
    /// Must not run inside a Dispatch pass: removal shifts later entries down, and the index loop
    /// would miss some. The pending start list is left alone, as RunPendingStarts drops destroyed
    /// entries itself.
    /// </summary>
    private void Compact()
    {
        if (!_needsCompaction)
        {
            return;
        }
        _needsCompaction = false;
        _objects.RemoveAll(s_objectIsDestroyed);
        _updateList.RemoveAll(s_isDestroyed);
        _fixedList.RemoveAll(s_isDestroyed);
        _lateList.RemoveAll(s_isDestroyed);
        _engine.Routines.RemoveDestroyedOwners();
    }

    /// <summary>
    /// Static, so all engines share the reflection results, hence the lock around each lookup.
    /// </summary>
    private static readonly Dictionary<(Type, string), bool> s_overrides = new();

    private static bool Overrides(Type type, string method)
    {
        lock (s_overrides)
        {
            if (!s_overrides.TryGetValue((type, method), out bool result))
            {
                var info = type.GetMethod(method, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public, Type.EmptyTypes);
                // True only for a real override. If A overrides Update and B derives from A
                // without doing so, B counts through A; a method that hides Update with "new" has
                // its own base definition and does not count.
                result = info is not null && info.GetBaseDefinition().DeclaringType == typeof(Behaviour) && info.DeclaringType != typeof(Behaviour);
                s_overrides[(type, method)] = result;
            }
            return result;
        }
    }
}
