/*
 * Drives an iterator in steps: Advance first waits out a pending delay or an awaited coroutine,
 * then Step moves the innermost iterator on the stack until it yields something to wait for.
 * Nested iterators are pushed above their caller, which resumes once they run out and are popped.
 * An emptied stack or a call to Stop sets IsDone, after which Advance does nothing.
 */
using System.Collections;

namespace Engine;

/// <summary>A resumable routine driven by frame time. Nested routines run to completion before the outer one resumes.</summary>
public sealed class Coroutine
{
    private readonly Stack<IEnumerator> _stack = new();
    private float _wait;
    private Coroutine? _awaited;

    internal Coroutine(IEnumerator routine) => _stack.Push(routine);

    public bool IsDone { get; private set; }

    /// <summary>The frame in which the routine was started.</summary>
    internal long StartFrame { get; set; }

    internal void Stop()
    {
        IsDone = true;
        _stack.Clear();
    }

    internal void Advance(float dt, bool first)
    {
        if (IsDone)
        {
            return;
        }
        if (!first)
        {
            if (_awaited != null)
            {
                if (!_awaited.IsDone)
                {
                    return;
                }
                _awaited = null;
            }
            if (_wait > 0f)
            {
                _wait -= dt;
                // With 0.05 left and frames of 0.02, the third call reaches -0.01 and resumes; the
                // overshoot is not credited to the next wait.
                if (_wait > 0f)
                {
                    return;
                }
            }
        }
        Step();
    }

    private void Step()
    {
        while (_stack.Count > 0)
        {
            var top = _stack.Peek();
            var more = top.MoveNext();
            // The routine may have stopped itself meanwhile (its object deactivated, its behaviour's routines stopped).
            if (IsDone)
            {
                return;
            }
            if (!more)
            {
                // Stop clears the stack, so without the return above this would throw when a
                // routine stops itself during its last step.
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return;
                case WaitForSeconds w:
                    _wait = w.Seconds;
                    if (_wait <= 0f)
                    {
                        return;
                    }
                    return;
                case IEnumerator nested:
                    _stack.Push(nested);
                    // Looping again runs the nested iterator's first step within this same call,
                    // not one frame later.
                    continue;
                case Coroutine other:
                    if (!other.IsDone)
                    {
                        _awaited = other;
                        return;
                    }
                    // Waiting on a finished coroutine costs no frame.
                    continue;
                default:
                    return;
            }
        }
        IsDone = true;
    }
}
