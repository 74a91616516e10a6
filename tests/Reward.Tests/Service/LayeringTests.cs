/*
 * Enforces a layering rule by reflection: types in Reward.Service may use other Reward namespaces
 * of their assembly only if these are on the allowed list. For each service type it gathers the
 * types named in fields, signatures and method bodies, and reports those outside the list. Method
 * bodies are read by walking their IL bytes instruction by instruction, which finds uses that no
 * signature shows.
 */
using System.Reflection;
using System.Reflection.Emit;
using Reward.Service;

namespace Reward.Tests.Service;

/// <summary>The reward client reaches the views and the activities only through the interfaces it is given.</summary>
public sealed class LayeringTests
{
    /// <summary>
    /// Namespaces are compared by exact name, so a sub-namespace of an allowed one counts as
    /// foreign unless it is listed too.
    /// </summary>
    private static readonly string[] Allowed = ["Reward.Service", "Reward.State", "Reward.Platform"];

    /// <summary>
    /// Lets the IL walk look up an instruction's length and operand kind from its numeric value.
    /// The keys are signed shorts, so two-byte opcodes have negative keys.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    [Fact]
    public void The_client_uses_no_other_part_of_the_reward_layer_than_its_state_and_platform()
    {
        var assembly = typeof(RedPacketData).Assembly;
        // Framework types and other assemblies are ignored; only Reward namespaces within the same
        // assembly can break the rule. Distinct reduces repeated uses to one message per pair.
        var foreign = assembly.GetTypes()
            .Where(t => Outermost(t).Namespace == "Reward.Service")
            .SelectMany(t => ReferencedTypes(t).Select(r => (t, r)))
            .Where(p => p.r.Assembly == assembly && Outermost(p.r).Namespace is { } ns && ns.StartsWith("Reward", StringComparison.Ordinal) && !Allowed.Contains(ns))
            .Select(p => $"{Outermost(p.t).Name} uses {p.r.FullName}")
            .Distinct()
            .ToList();

        Assert.Empty(foreign);
    }

    /// <summary>
    /// Nested types, including the closures of lambdas, are charged to the top-level class that
    /// holds them, so the failure message names a class a reader can find.
    /// </summary>
    private static Type Outermost(Type type)
    {
        while (type.DeclaringType != null) type = type.DeclaringType;
        return type;
    }

    private static IEnumerable<Type> ReferencedTypes(Type type)
    {
        // DeclaredOnly keeps inherited members out, so a type answers only for what it declares
        // itself.
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var field in type.GetFields(all)) yield return field.FieldType;
        foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
        {
            if (method is MethodInfo info) yield return info.ReturnType;
            foreach (var parameter in method.GetParameters()) yield return parameter.ParameterType;
            foreach (var referenced in BodyReferences(method)) yield return referenced;
        }
    }

    /// <summary>The declaring types of the members and the types an IL body names.</summary>
    private static IEnumerable<Type> BodyReferences(MethodBase method)
    {
        // Abstract and other bodiless methods give null here and contribute nothing.
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il == null) yield break;
        var module = method.Module;
        var i = 0;
        while (i < il.Length)
        {
            // 0xFE marks a two-byte opcode: bytes FE 01 become 0xFE01, cast to short to match the
            // table's keys. Any other byte is a complete opcode.
            var value = il[i] == 0xFE ? (short)(0xFE00 | il[i + 1]) : il[i];
            var code = OpCodesByValue[value];
            i += code.Size;
            var operand = code.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, i),
                _ => 4,
            };
            if (code.OperandType is OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType or OperandType.InlineTok)
            {
                MemberInfo? member = null;
                try
                {
                    // The generic arguments of the type and method are passed so that tokens
                    // mentioning type parameters can be resolved. A token that still fails with
                    // ArgumentException is skipped and the walk goes on.
                    member = module.ResolveMember(BitConverter.ToInt32(il, i), method.DeclaringType?.GetGenericArguments(), method.IsGenericMethod ? method.GetGenericArguments() : null);
                }
                catch (ArgumentException)
                {
                }
                if (member is Type t) yield return t;
                else if (member?.DeclaringType is { } declaring) yield return declaring;
                if (member is FieldInfo f) yield return f.FieldType;
            }
            // The step must match the operand's size exactly, or operand bytes would be read as
            // opcodes from here on.
            i += operand;
        }
    }
}
