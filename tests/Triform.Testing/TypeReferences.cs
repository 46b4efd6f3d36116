/*
 * Finds which types a type depends on by reading its metadata through reflection and then walking
 * the IL of its method bodies. Of gathers the declared signatures and passes each method and
 * constructor to AddBody, which steps through the instructions and gives metadata tokens to
 * AddToken to resolve. Everything ends in Add, which reduces a type to plain definitions in one
 * shared set. Nested and compiler-made types are reported as they are; FolderGraph maps them to
 * their outermost type.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Triform.Testing;

/// <summary>
/// The types a compiled type uses: its base and interfaces, the types of its fields, properties, events,
/// parameters, returns and locals, and every type, method and field its method bodies name. Compiler-made
/// types (closures, iterators) count as their declaring type's.
/// </summary>
public static class TypeReferences
{
    /// <summary>
    /// DeclaredOnly leaves out inherited members, whose types are the base type's uses rather than
    /// this one's.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance
        | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Operand kind by opcode value. AddBody needs it for every instruction, since the kind gives
    /// the operand's size and so where the next instruction starts.
    /// </summary>
    private static readonly Dictionary<short, OperandType> Operands = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value, o => o.OperandType);

    /// <summary>The types <paramref name="type"/> uses, with the generic arguments and element types unwrapped.</summary>
    public static HashSet<Type> Of(Type type)
    {
        var found = new HashSet<Type>();
        Add(found, type.BaseType);
        foreach (var i in type.GetInterfaces())
        {
            Add(found, i);
        }
        foreach (var field in type.GetFields(Declared))
        {
            Add(found, field.FieldType);
        }
        foreach (var property in type.GetProperties(Declared))
        {
            Add(found, property.PropertyType);
        }
        foreach (var e in type.GetEvents(Declared))
        {
            Add(found, e.EventHandlerType);
        }
        // Property and event accessors are among the methods, and the Static flag brings in the
        // static constructor, so their bodies are read too.
        foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            if (method is MethodInfo info)
            {
                Add(found, info.ReturnType);
            }
            foreach (var parameter in method.GetParameters())
            {
                Add(found, parameter.ParameterType);
            }
            AddBody(found, type, method);
        }
        return found;
    }

    private static void AddBody(HashSet<Type> found, Type type, MethodBase method)
    {
        var body = method.GetMethodBody();
        // Abstract and extern methods, for example, have no IL to read.
        if (body is null)
        {
            return;
        }
        foreach (var local in body.LocalVariables)
        {
            Add(found, local.LocalType);
        }
        var il = body.GetILAsByteArray() ?? [];
        // A generic body names type parameters by position, so tokens are resolved against the
        // definition's own parameters. Any bare parameter that results is dropped by Add.
        var typeArguments = type.IsGenericTypeDefinition ? type.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethodDefinition ? method.GetGenericArguments() : null;
        for (var at = 0; at < il.Length;)
        {
            short code = il[at];
            at++;
            // 0xFE is the prefix of two-byte opcodes. The cast to short matches how OpCode.Value
            // holds them: bytes FE 01 become 0xFE01, a negative short, while one-byte opcodes stay
            // between 0 and 255.
            if (code == 0xFE)
            {
                code = (short)(0xFE00 | il[at]);
                at++;
            }
            var operand = Operands[code];
            if (operand is OperandType.InlineType or OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineTok)
            {
                AddToken(found, method.Module, BitConverter.ToInt32(il, at), typeArguments, methodArguments);
            }
            // Skips the operand; a wrong size would make later operand bytes be read as opcodes. A
            // switch holds a count and then that many 4-byte targets, so three targets take 4 + 4
            // * 3 = 16 bytes. The default of 4 covers tokens, strings, long branches, 32-bit
            // integers and 32-bit floats.
            at += operand switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
                _ => 4,
            };
        }
    }

    private static void AddToken(HashSet<Type> found, Module module, int token, Type[]? typeArguments, Type[]? methodArguments)
    {
        MemberInfo? member;
        try
        {
            member = module.ResolveMember(token, typeArguments, methodArguments);
        }
        catch (ArgumentException)
        {
            // A token that cannot be resolved adds nothing, and the walk goes on with the next
            // instruction.
            return;
        }
        switch (member)
        {
            case Type t:
                Add(found, t);
                break;
            case FieldInfo f:
                Add(found, f.DeclaringType);
                Add(found, f.FieldType);
                break;
            // The parameter types of a called method are not added here, only its declaring type,
            // return type and generic arguments.
            case MethodInfo m:
                Add(found, m.DeclaringType);
                Add(found, m.ReturnType);
                foreach (var a in m.IsGenericMethod ? m.GetGenericArguments() : [])
                {
                    Add(found, a);
                }
                break;
            case ConstructorInfo c:
                Add(found, c.DeclaringType);
                break;
        }
    }

    /// <summary>
    /// Arrays, pointers and by-ref types are replaced by their element type, and a constructed
    /// generic by its arguments and its definition. Dictionary&lt;string, List&lt;int&gt;[]&gt;
    /// thus adds string, int, List&lt;&gt; and Dictionary&lt;,&gt;. FolderGraph looks types up by
    /// full name, and a constructed type's full name would carry its arguments and miss the entry.
    /// </summary>
    private static void Add(HashSet<Type> found, Type? type)
    {
        if (type is null || type.IsGenericParameter)
        {
            return;
        }
        if (type.HasElementType)
        {
            Add(found, type.GetElementType());
            return;
        }
        if (type.IsGenericType && !type.IsGenericTypeDefinition)
        {
            foreach (var a in type.GetGenericArguments())
            {
                Add(found, a);
            }
            type = type.GetGenericTypeDefinition();
        }
        found.Add(type);
    }
}
