using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Holdout.Engine;

/// <summary>
/// Puts a pooled behaviour's fields (or those of a data object it owns) back to its template's, as
/// a fresh copy would have them, without boxing: one compiled assignment list per class, made on
/// first use. Value fields take the template's value; references go through
/// <see cref="PooledCopy.Restore"/>, which points parts of the template at the copy's own parts and
/// fills the copy's own lists and data objects again with what the template's hold. Fields of
/// <see cref="Behaviour"/> itself (the lifecycle's) are left alone, and so are read-only value
/// fields (fixed since the copy was made); a read-only list or data object is filled in place.
/// </summary>
internal static class FieldRestorer
{
    private static readonly ConcurrentDictionary<Type, Action<object, object, PooledCopy>> Restorers = new();
    private static readonly MethodInfo RestoreMethod = typeof(PooledCopy).GetMethod(nameof(PooledCopy.Restore), BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)!;
    private static readonly MethodInfo RestoreInPlaceMethod = typeof(PooledCopy).GetMethod(nameof(PooledCopy.RestoreInPlace), BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)!;

    public static void Restore(object template, object copy, PooledCopy owner) =>
        Restorers.GetOrAdd(copy.GetType(), static t => Build(t))(template, copy, owner);

    private static Action<object, object, PooledCopy> Build(Type type)
    {
        var from = Expression.Parameter(typeof(object), "template");
        var to = Expression.Parameter(typeof(object), "copy");
        var owner = Expression.Parameter(typeof(PooledCopy), "owner");
        var typedFrom = Expression.Variable(type, "f");
        var typedTo = Expression.Variable(type, "t");
        var body = new List<Expression>
        {
            Expression.Assign(typedFrom, Expression.Convert(from, type)),
            Expression.Assign(typedTo, Expression.Convert(to, type)),
        };
        for (var c = type; c is not null && c != typeof(Behaviour) && c != typeof(object); c = c.BaseType)
        {
            foreach (var field in c.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.FieldType.IsPointer || field.FieldType.IsByRefLike) continue;
                var source = Expression.Field(typedFrom, field);
                var target = Expression.Field(typedTo, field);
                if (field.IsInitOnly)
                {
                    if (!field.FieldType.IsValueType)
                    {
                        body.Add(Expression.Call(owner, RestoreInPlaceMethod, Expression.Convert(source, typeof(object)), Expression.Convert(target, typeof(object))));
                    }
                    continue;
                }
                Expression value = field.FieldType.IsValueType
                    ? source
                    : Expression.Convert(Expression.Call(owner, RestoreMethod, Expression.Convert(source, typeof(object)), Expression.Convert(target, typeof(object))), field.FieldType);
                body.Add(Expression.Assign(target, value));
            }
        }
        var block = Expression.Block(new[] { typedFrom, typedTo }, body);
        return Expression.Lambda<Action<object, object, PooledCopy>>(block, from, to, owner).Compile();
    }
}
