namespace Orvane;

/// <summary>
/// Marks a record class whose instances <see cref="ObjectCopier.Clone{T}"/> may deep-copy.
/// The mark is not inherited: each class that is copied by its own type carries it.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct, Inherited = false, AllowMultiple = false)]
public sealed class CopyableAttribute : Attribute
{
}
