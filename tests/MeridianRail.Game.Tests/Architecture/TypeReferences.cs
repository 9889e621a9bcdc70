/*
 * Reads an assembly's metadata and IL to list which of its own types use which others, without
 * running its code. Of visits each type definition; Reader walks that type's base, interfaces,
 * fields and methods and turns each handle it meets into type definitions. Signatures are decoded
 * through the Signatures provider, which boils any type shape down to a list of own types. It all
 * ends in Add, which pairs the type being visited with the one found. Visit must set the current
 * type first, as every later step relies on it.
 */
using System.Collections.Immutable;
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace MeridianRail.Game.Tests.Architecture;

/// <summary>
/// Which of an assembly's own types each of its types uses, read from the compiled file: base types, interfaces,
/// fields, signatures, locals and every type, method and field token in the method bodies. Nested and generated
/// types count as the top-level type that declares them.
/// </summary>
public static class TypeReferences
{
    /// <summary>
    /// Operand kind by opcode, taken from the framework's own table. Value is a signed short and
    /// negative for two-byte opcodes, so the cast to ushort gives the key the IL loop builds: ceq,
    /// for example, is 0xFE01.
    /// </summary>
    private static readonly Dictionary<ushort, OperandType> Operands = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => (ushort)o.Value, o => o.OperandType);

    /// <summary>Distinct (user, used) pairs of full type names, the two always different.</summary>
    public static IReadOnlySet<(string From, string To)> Of(Assembly assembly)
    {
        // Needs an assembly loaded from a file on disk. The pairs are plain strings, so they
        // outlive the reader disposed here.
        using var pe = new PEReader(File.OpenRead(assembly.Location));
        var reader = new Reader(pe);
        // Nested types are in this list too, so lambdas, iterators and async bodies are read in
        // their own right and credited to the outer type.
        foreach (var type in reader.Md.TypeDefinitions) reader.Visit(type);
        return reader.Pairs;
    }

    private sealed class Reader(PEReader pe)
    {
        public readonly MetadataReader Md = pe.GetMetadataReader();
        public readonly HashSet<(string, string)> Pairs = [];
        private readonly Signatures _signatures = new();
        /// <summary>
        /// Full name of the top-level type being visited; the user half of each pair added.
        /// </summary>
        private string _from = "";

        public void Visit(TypeDefinitionHandle handle)
        {
            var type = Md.GetTypeDefinition(handle);
            _from = TopName(handle);
            // Interfaces have no base type, and Use ignores the nil handle that results.
            Use(type.BaseType);
            foreach (var i in type.GetInterfaceImplementations()) Use(Md.GetInterfaceImplementation(i).Interface);
            foreach (var f in type.GetFields()) UseSignature(Md.GetFieldDefinition(f).Signature);
            foreach (var m in type.GetMethods()) VisitMethod(Md.GetMethodDefinition(m));
        }

        private void VisitMethod(MethodDefinition method)
        {
            UseSignature(method.Signature);
            // Abstract and extern methods have no IL body, and their address is 0.
            if (method.RelativeVirtualAddress == 0) return;
            var body = pe.GetMethodBody(method.RelativeVirtualAddress);
            if (!body.LocalSignature.IsNil) UseSignature(Md.GetStandaloneSignature(body.LocalSignature).Signature);
            var il = body.GetILReader();
            // Each pass must consume one opcode and exactly its operand. One byte too few or too
            // many, and operand bytes would be read as opcodes from there on.
            while (il.RemainingBytes > 0)
            {
                ushort code = il.ReadByte();
                // 0xFE announces a two-byte opcode, whose second byte completes the key.
                if (code == 0xFE) code = (ushort)(0xFE00 | il.ReadByte());
                switch (Operands[code])
                {
                    case OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok or OperandType.InlineType:
                        Use(MetadataTokens.EntityHandle(il.ReadInt32()));
                        break;
                    case OperandType.InlineSwitch:
                        // A switch holds a count followed by that many 4-byte targets: with 3
                        // targets, 4 bytes are read and 12 skipped.
                        var targets = il.ReadInt32();
                        il.Offset += 4 * targets;
                        break;
                    default:
                        il.Offset += OperandSize(Operands[code]);
                        break;
                }
            }
        }

        /// <summary>
        /// Operand bytes to skip. The default of 4 covers long branches, 32-bit integers, string
        /// and signature tokens, and also ShortInlineR, a 4-byte float despite its name.
        /// </summary>
        private static int OperandSize(OperandType operand) => operand switch
        {
            OperandType.InlineNone => 0,
            OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
            OperandType.InlineVar => 2,
            OperandType.InlineI8 or OperandType.InlineR => 8,
            _ => 4,
        };

        /// <summary>
        /// Resolves a handle to the assembly's own types. Kinds not listed, above all references to
        /// types of other assemblies, add nothing.
        /// </summary>
        private void Use(EntityHandle handle)
        {
            if (handle.IsNil) return;
            switch (handle.Kind)
            {
                case HandleKind.TypeDefinition:
                    Add((TypeDefinitionHandle)handle);
                    break;
                case HandleKind.TypeSpecification:
                    // A constructed type, such as a generic instance or an array, exists just as a
                    // signature, so it is decoded to find the types inside it.
                    var blob = Md.GetBlobReader(Md.GetTypeSpecification((TypeSpecificationHandle)handle).Signature);
                    AddAll(Decoder().DecodeType(ref blob));
                    break;
                case HandleKind.MethodDefinition:
                    // Just the declaring type counts for the caller. The types in the method's
                    // signature are credited to that declaring type when it is visited.
                    Add(Md.GetMethodDefinition((MethodDefinitionHandle)handle).GetDeclaringType());
                    break;
                case HandleKind.FieldDefinition:
                    Add(Md.GetFieldDefinition((FieldDefinitionHandle)handle).GetDeclaringType());
                    break;
                case HandleKind.MemberReference:
                    var member = Md.GetMemberReference((MemberReferenceHandle)handle);
                    // A member of a generic instance has the constructed type as its parent, so
                    // List<LevelEnabler>.Add leads to LevelEnabler even though List is foreign.
                    Use(member.Parent);
                    UseSignature(member.Signature);
                    break;
                case HandleKind.MethodSpecification:
                    var generic = Md.GetMethodSpecification((MethodSpecificationHandle)handle);
                    // A generic call uses both the method's owner and its type arguments:
                    // GetComponent<ResumePage>() yields ResumePage through the signature.
                    Use(generic.Method);
                    UseSignature(generic.Signature);
                    break;
            }
        }

        private void UseSignature(BlobHandle signature)
        {
            var blob = Md.GetBlobReader(signature);
            // The kind is peeked through a second reader, because the decoder expects its blob
            // still at the header.
            var kind = Md.GetBlobReader(signature).ReadSignatureHeader().Kind;
            var decoder = Decoder();
            switch (kind)
            {
                case SignatureKind.Field:
                    AddAll(decoder.DecodeFieldSignature(ref blob));
                    break;
                case SignatureKind.Method or SignatureKind.Property:
                    var method = decoder.DecodeMethodSignature(ref blob);
                    AddAll(method.ReturnType);
                    foreach (var p in method.ParameterTypes) AddAll(p);
                    break;
                case SignatureKind.LocalVariables:
                    foreach (var local in decoder.DecodeLocalSignature(ref blob)) AddAll(local);
                    break;
                case SignatureKind.MethodSpecification:
                    foreach (var argument in decoder.DecodeMethodSpecificationSignature(ref blob)) AddAll(argument);
                    break;
            }
        }

        /// <summary>
        /// The generic context is null because the provider ignores generic parameters.
        /// </summary>
        private SignatureDecoder<ImmutableList<TypeDefinitionHandle>, object?> Decoder() => new(_signatures, Md, null);

        private void AddAll(ImmutableList<TypeDefinitionHandle> types)
        {
            foreach (var t in types) Add(t);
        }

        /// <summary>
        /// Uses within one top-level type, including between its nested types, give equal names and
        /// are dropped.
        /// </summary>
        private void Add(TypeDefinitionHandle to)
        {
            var name = TopName(to);
            if (name != _from) Pairs.Add((_from, name));
        }

        /// <summary>
        /// Climbs to the outermost type before reading the namespace, since metadata leaves a
        /// nested type's namespace empty. Reader, for example, would count as TypeReferences.
        /// </summary>
        private string TopName(TypeDefinitionHandle handle)
        {
            var type = Md.GetTypeDefinition(handle);
            while (type.IsNested) type = Md.GetTypeDefinition(type.GetDeclaringType());
            var ns = Md.GetString(type.Namespace);
            var name = Md.GetString(type.Name);
            return ns.Length == 0 ? name : ns + "." + name;
        }
    }

    // Collects the assembly's own types named in a signature; other assemblies' types and primitives add nothing.
    private sealed class Signatures : ISignatureTypeProvider<ImmutableList<TypeDefinitionHandle>, object?>
    {
        /// <summary>
        /// One shared empty list will do, since AddRange on an immutable list returns a new list
        /// and leaves this one empty.
        /// </summary>
        private static readonly ImmutableList<TypeDefinitionHandle> None = [];

        /// <summary>
        /// Arrays, pointers, references and pinned types count as what they wrap, so
        /// MyStationCharacters[] gives MyStationCharacters.
        /// </summary>
        public ImmutableList<TypeDefinitionHandle> GetArrayType(ImmutableList<TypeDefinitionHandle> elementType, ArrayShape shape) => elementType;
        public ImmutableList<TypeDefinitionHandle> GetByReferenceType(ImmutableList<TypeDefinitionHandle> elementType) => elementType;
        /// <summary>
        /// Starts from the return type's list and appends each parameter's.
        /// </summary>
        public ImmutableList<TypeDefinitionHandle> GetFunctionPointerType(MethodSignature<ImmutableList<TypeDefinitionHandle>> signature) =>
            signature.ParameterTypes.Aggregate(signature.ReturnType, (all, p) => all.AddRange(p));
        /// <summary>
        /// The generic type and its arguments all count: a Dictionary&lt;string, LevelEnabler&gt;
        /// starts empty, gains nothing from string and ends with LevelEnabler.
        /// </summary>
        public ImmutableList<TypeDefinitionHandle> GetGenericInstantiation(ImmutableList<TypeDefinitionHandle> genericType, ImmutableArray<ImmutableList<TypeDefinitionHandle>> typeArguments) =>
            typeArguments.Aggregate(genericType, (all, a) => all.AddRange(a));
        public ImmutableList<TypeDefinitionHandle> GetGenericMethodParameter(object? genericContext, int index) => None;
        public ImmutableList<TypeDefinitionHandle> GetGenericTypeParameter(object? genericContext, int index) => None;
        /// <summary>
        /// The modifier is left out; just the type it modifies counts.
        /// </summary>
        public ImmutableList<TypeDefinitionHandle> GetModifiedType(ImmutableList<TypeDefinitionHandle> modifier, ImmutableList<TypeDefinitionHandle> unmodifiedType, bool isRequired) => unmodifiedType;
        public ImmutableList<TypeDefinitionHandle> GetPinnedType(ImmutableList<TypeDefinitionHandle> elementType) => elementType;
        public ImmutableList<TypeDefinitionHandle> GetPointerType(ImmutableList<TypeDefinitionHandle> elementType) => elementType;
        public ImmutableList<TypeDefinitionHandle> GetPrimitiveType(PrimitiveTypeCode typeCode) => None;
        public ImmutableList<TypeDefinitionHandle> GetSZArrayType(ImmutableList<TypeDefinitionHandle> elementType) => elementType;
        /// <summary>
        /// The one place where a handle enters a list; the other methods pass lists on, join them
        /// or return none.
        /// </summary>
        public ImmutableList<TypeDefinitionHandle> GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind) => [handle];
        public ImmutableList<TypeDefinitionHandle> GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) => None;
        public ImmutableList<TypeDefinitionHandle> GetTypeFromSpecification(MetadataReader reader, object? genericContext, TypeSpecificationHandle handle, byte rawTypeKind) => None;
    }
}
