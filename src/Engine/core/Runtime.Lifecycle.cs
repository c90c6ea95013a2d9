/*
 * Takes scripts from attachment through Awake, OnEnable, Start and the update callbacks to
 * OnDisable and OnDestroy. Enabling a script for the first time puts it in the start queue;
 * StartPass empties that queue, and UpdatePass passes over a script until Started is set.
 * Callbacks may change the scene while a list is being walked, so state flags are set before the
 * callback they guard and checked again afterwards. Unless _rethrow is set, an exception from a
 * callback is logged and the pass goes on.
 */
namespace ZapRun.Engine;

/// <summary>The script lifecycle: activation, the start and update passes, contacts, and guarded callbacks.</summary>
public sealed partial class Runtime
{
    internal void RegisterComponent(SceneObject o, Component c)
    {
        c.Attach(o, ++_sequence);
        if (c is Script s)
        {
            // Listed at once, though UpdatePass skips the script until StartPass has marked it
            // Started.
            _scripts.Add(s);
            _updaters.Add(s);
            _lateUpdaters.Add(s);
        }

        if (o.Live && o.ActiveInHierarchy && !o.IsDestroyed)
        {
            c.HandleActivated();
        }
    }

    internal void UnregisterComponent(Component c)
    {
        c.HandleDestroyed();
        // Set only after HandleDestroyed, since DestroyScript returns at once for a script already
        // marked removed.
        c.IsRemoved = true;
        _scriptsDirty = true;
        Physics.MarkDirty();
        Drawing.MarkDirty();
    }

    internal void RefreshActive(SceneObject o, bool parentActive)
    {
        bool now = parentActive && o.ActiveSelf && !o.IsDestroyed;
        if (now == o.ActiveInHierarchy)
        {
            return;
        }

        // Set before the callbacks, so that IsActive already gives the new answer inside them.
        o.SetActiveInHierarchy(now);
        if (o.Live)
        {
            var parts = o.Components;
            for (int i = 0; i < parts.Count; i++)
            {
                // A callback switched the object back: the nested call has already told the parts,
                // so this outdated walk stops.
                if (o.ActiveInHierarchy != now)
                {
                    break;
                }

                var part = parts[i];
                if (now)
                {
                    part.HandleActivated();
                }
                else
                {
                    part.HandleDeactivated();
                }

                i = NextAfter(parts, part, i);
            }
        }

        for (int i = 0; i < o.ChildCount; i++)
        {
            // Passes the object's present state, not now, which a callback above may have
            // overturned.
            RefreshActive(o.GetChild(i), o.ActiveInHierarchy);
        }
    }

    internal void ActivateScript(Script s)
    {
        if (!s.Awoken)
        {
            s.Awoken = true;
            Call(s, 0, static (x, _) => x.Awake(), "Awake");
        }

        // Asked again because Awake may have deactivated the object or removed the script.
        if (s.IsActive)
        {
            EnableScript(s);
        }
    }

    internal void EnableScript(Script s)
    {
        if (!s.Enabled || s.EnabledState || s.IsRemoved)
        {
            return;
        }

        s.EnabledState = true;
        Call(s, 0, static (x, _) => x.OnEnable(), "OnEnable");
        // Still queued if OnEnable disabled the script again; StartPass checks EnabledState before
        // it calls Start.
        if (!s.Started && !s.QueuedForStart)
        {
            s.QueuedForStart = true;
            _startQueue.Add(s);
        }
    }

    internal void DisableScript(Script s)
    {
        if (!s.EnabledState)
        {
            return;
        }

        s.EnabledState = false;
        Call(s, 0, static (x, _) => x.OnDisable(), "OnDisable");
    }

    internal void DestroyScript(Script s)
    {
        if (s.IsRemoved)
        {
            return;
        }

        // Runs before IsRemoved is set, so an enabled script gets OnDisable before OnDestroy.
        DisableScript(s);
        s.IsRemoved = true;
        _scriptsDirty = true;
        if (s.Awoken)
        {
            Call(s, 0, static (x, _) => x.OnDestroy(), "OnDestroy");
        }
    }

    internal void DispatchContact(BoxTrigger self, BoxTrigger other)
    {
        var o = self.Object;
        if (!o.ActiveInHierarchy || o.IsDestroyed)
        {
            return;
        }

        var parts = o.Components;
        for (int i = 0; i < parts.Count; i++)
        {
            if (parts[i] is Script { EnabledState: true, IsRemoved: false } s)
            {
                Call(s, other, static (x, t) => x.OnTriggerEnter(t), "OnTriggerEnter");
            }
        }
    }

    /// <summary>
    /// The two lists swap roles first, so a script enabled by a Start callback joins the other list
    /// and waits for the next pass instead of changing the list being walked.
    /// </summary>
    private void StartPass()
    {
        if (_startQueue.Count == 0)
        {
            return;
        }

        (_startQueue, _startBatch) = (_startBatch, _startQueue);
        _startBatch.Sort(static (a, b) => a.Sequence.CompareTo(b.Sequence));
        foreach (var s in _startBatch)
        {
            // Cleared even when Start is skipped, so a script disabled in the meantime can queue
            // again when it is next enabled.
            s.QueuedForStart = false;
            if (!s.Started && s.EnabledState && !s.IsRemoved)
            {
                s.Started = true;
                Call(s, 0, static (x, _) => x.Start(), "Start");
            }
        }

        _startBatch.Clear();
    }

    private void UpdatePass(bool late)
    {
        // Under a freezing cover only the cover's own scripts run.
        bool frozen = Ui.SceneFrozen;
        var scripts = late ? _lateUpdaters : _updaters;
        // The count is taken once: scripts registered during the pass are appended beyond n and
        // first looked at in the next pass.
        int n = scripts.Count;
        bool empty = false;
        for (int i = 0; i < n; i++)
        {
            var s = scripts[i];
            if (!s.Started || !s.EnabledState || s.IsRemoved || (frozen && !s.UpdatesWhenFrozen && !Ui.Reaches(s.Object)))
            {
                continue;
            }

            try
            {
                if (late)
                {
                    s.LateUpdate();
                    // Read only after the call, so a script is dropped from the list no earlier
                    // than its first completed callback.
                    empty |= s.LateUpdateIsEmpty;
                }
                else
                {
                    s.Update();
                    empty |= s.UpdateIsEmpty;
                }
            }
            catch (Exception e) when (!_rethrow)
            {
                ReportScriptError(s, late ? "LateUpdate" : "Update", e);
            }
        }

        // A script whose callback is the empty base's is called no more: the pass keeps only those that do something.
        if (empty)
        {
            if (late)
            {
                scripts.RemoveAll(static s => s.LateUpdateIsEmpty);
            }
            else
            {
                scripts.RemoveAll(static s => s.UpdateIsEmpty);
            }
        }
    }

    /// <summary>
    /// The index to continue from after a callback on parts[i]: a part that removed itself (or an earlier part)
    /// shifted the list, and the part that moved into its place must not be skipped.
    /// </summary>
    private static int NextAfter(IReadOnlyList<Component> parts, Component part, int i)
    {
        // With parts A, B, C, if A at 0 removes itself, B moves to 0; the result is -1 and the
        // loop's increment visits B. If the last part removes itself, i equals Count and the loop
        // ends.
        return i < parts.Count && parts[i] != part ? i - 1 : i;
    }

    /// <summary>
    /// The argument is handed through so that the callbacks can be static lambdas, which capture
    /// nothing and allocate nothing per call.
    /// </summary>
    private void Call<T>(Script s, T arg, Action<Script, T> callback, string name)
    {
        try
        {
            callback(s, arg);
        }
        catch (Exception e) when (!_rethrow)
        {
            ReportScriptError(s, name, e);
        }
    }

    private void ReportScriptError(Script s, string callback, Exception e)
    {
        // One kind per script, callback and object name: a script failing every frame does not hide another one.
        string kind = $"{s.GetType().Name}.{callback} on '{s.Object.Name}'";
        Log.Error(kind, $"{kind} failed: {e}");
    }
}
