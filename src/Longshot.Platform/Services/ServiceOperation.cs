using System.Collections;

namespace Longshot.Platform.Services;

/// <summary>
/// An outside operation that completes on a later frame. A waiting routine can yield it and resumes once it
/// is done.
/// </summary>
public abstract class ServiceOperation : IEnumerator
{
    public bool IsDone { get; private set; }

    object? IEnumerator.Current => null;

    bool IEnumerator.MoveNext() => !IsDone;

    void IEnumerator.Reset() { }

    internal void Complete() => IsDone = true;
}
