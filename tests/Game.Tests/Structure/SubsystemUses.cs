using Mono.Cecil;
using Mono.Cecil.Cil;

namespace GoblinHouse.Game.Tests.Structure;

/// <summary>
/// Which game subsystem uses which, read from the compiled game: a subsystem is the first namespace part under
/// GoblinHouse.Game (a folder of src/Game), and it uses another when one of its types names one of the other's in
/// a base type, an interface, an attribute, a field, a signature, a local, or any instruction of a method body,
/// generic arguments included. Constants are compiled into their users, so a use of a constant alone leaves no
/// trace here.
/// </summary>
internal sealed class SubsystemUses
{
    private const string GamePrefix = "GoblinHouse.Game.";

    /// <summary>For each use between two subsystems, one example of it ("A.Type uses B.Type").</summary>
    public IReadOnlyDictionary<(string From, string To), string> Examples => _examples;

    private readonly Dictionary<(string From, string To), string> _examples = new();

    public static SubsystemUses Of(string assemblyPath)
    {
        var uses = new SubsystemUses();
        using var module = ModuleDefinition.ReadModule(assemblyPath);
        foreach (var type in module.GetTypes()) uses.Scan(type);
        return uses;
    }

    public IEnumerable<string> UsedBy(string from) =>
        _examples.Keys.Where(k => k.From == from).Select(k => k.To).OrderBy(s => s, StringComparer.Ordinal);

    private void Scan(TypeDefinition type)
    {
        var owner = SubsystemOf(type);
        if (owner == null) return;
        void Use(TypeReference? t) => Note(owner, type, t);

        Use(type.BaseType);
        foreach (var i in type.Interfaces) Use(i.InterfaceType);
        foreach (var a in type.CustomAttributes) Use(a.AttributeType);
        foreach (var g in type.GenericParameters)
            foreach (var c in g.Constraints) Use(c.ConstraintType);
        foreach (var f in type.Fields) Use(f.FieldType);
        foreach (var p in type.Properties) Use(p.PropertyType);
        foreach (var e in type.Events) Use(e.EventType);
        foreach (var m in type.Methods)
        {
            UseSignature(m, Use);
            foreach (var a in m.CustomAttributes) Use(a.AttributeType);
            if (!m.HasBody) continue;
            foreach (var v in m.Body.Variables) Use(v.VariableType);
            foreach (var h in m.Body.ExceptionHandlers) Use(h.CatchType);
            foreach (var ins in m.Body.Instructions) UseOperand(ins, Use);
        }
    }

    private static void UseOperand(Instruction ins, Action<TypeReference?> use)
    {
        switch (ins.Operand)
        {
            case TypeReference t:
                use(t);
                break;
            case MethodReference m:
                UseSignature(m, use);
                if (m is GenericInstanceMethod g)
                    foreach (var a in g.GenericArguments) use(a);
                break;
            case FieldReference f:
                use(f.DeclaringType);
                use(f.FieldType);
                break;
        }
    }

    private static void UseSignature(MethodReference m, Action<TypeReference?> use)
    {
        use(m.DeclaringType);
        use(m.ReturnType);
        foreach (var p in m.Parameters) use(p.ParameterType);
    }

    private void Note(string owner, TypeDefinition user, TypeReference? used)
    {
        foreach (var t in Parts(used))
        {
            var target = SubsystemOf(t);
            if (target == null || target == owner) continue;
            _examples.TryAdd((owner, target), $"{user.FullName} uses {t.FullName}");
        }
    }

    /// <summary>The plain types a reference is made of: the element of an array or a by-ref, a generic type and its arguments.</summary>
    private static IEnumerable<TypeReference> Parts(TypeReference? t)
    {
        switch (t)
        {
            case null:
            case GenericParameter:
                yield break;
            case GenericInstanceType g:
                foreach (var p in Parts(g.ElementType)) yield return p;
                foreach (var a in g.GenericArguments)
                    foreach (var p in Parts(a)) yield return p;
                yield break;
            case TypeSpecification s:
                foreach (var p in Parts(s.ElementType)) yield return p;
                yield break;
            default:
                yield return t;
                yield break;
        }
    }

    /// <summary>The subsystem a type belongs to; nested types (closures, iterators) belong with their outer type.</summary>
    private static string? SubsystemOf(TypeReference t)
    {
        while (t.DeclaringType != null) t = t.DeclaringType;
        if (!t.Namespace.StartsWith(GamePrefix, StringComparison.Ordinal)) return null;
        var rest = t.Namespace[GamePrefix.Length..];
        int dot = rest.IndexOf('.');
        return dot < 0 ? rest : rest[..dot];
    }
}
