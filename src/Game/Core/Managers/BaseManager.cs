namespace Modularity;

/// <summary>The city mode's manager base; it behaves exactly like <see cref="BaseMonoManger{T}"/>.</summary>
internal class BaseManager<T> : BaseMonoManger<T> where T : BaseManager<T>, new()
{
}
