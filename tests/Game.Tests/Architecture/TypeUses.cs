/*
 * Collects the types that one Cecil type definition refers to, for SourceLayers.Check to hold
 * against a layer rule. Of goes over the declaration and hands each part to a Walk, which fills
 * the set that Of returns. Signatures, IL operands and attributes all lead to Walk.Type, which
 * unwraps composite types by recursion and adds only the plain ones. The assembly is only read as
 * metadata, so no code of the examined type runs.
 */
using Mono.Cecil;
using Mono.Cecil.Cil;

namespace Game.Tests.Architecture;

/// <summary>
/// Every type one type names, in its declaration and in its code: base type, interfaces, generic constraints,
/// attributes, fields, properties, events, method signatures and overrides, locals, caught exceptions, and the
/// types, fields and methods its IL refers to. Generic arguments, arrays, pointers and references are taken apart,
/// so <c>List&lt;Holder&lt;View&gt;&gt;[]</c> names <c>List`1</c>, <c>Holder`1</c> and <c>View</c>. Nested types are
/// types of their own: ask for each.
/// </summary>
internal static class TypeUses
{
    public static IReadOnlySet<TypeReference> Of(TypeDefinition type)
    {
        // Cecil compares type references by object identity, and one type can turn up as several
        // objects, so the set needs a comparer of its own.
        var found = new HashSet<TypeReference>(new ByFullName());
        var walk = new Walk(found);
        // Interfaces have no base type; Type ignores the null.
        walk.Type(type.BaseType);
        foreach (var implemented in type.Interfaces)
        {
            walk.Type(implemented.InterfaceType);
            walk.Attributes(implemented);
        }
        walk.GenericParameters(type);
        walk.Attributes(type);
        foreach (var field in type.Fields)
        {
            walk.Type(field.FieldType);
            walk.Attributes(field);
        }
        foreach (var property in type.Properties)
        {
            walk.Type(property.PropertyType);
            // Only indexers have property parameters.
            foreach (var parameter in property.Parameters) walk.Type(parameter.ParameterType);
            walk.Attributes(property);
        }
        foreach (var @event in type.Events)
        {
            walk.Type(@event.EventType);
            walk.Attributes(@event);
        }
        // Constructors and accessors are among the methods, so field initializers and property
        // bodies are covered here too.
        foreach (var method in type.Methods) walk.Method(method);
        return found;
    }

    private sealed class Walk(HashSet<TypeReference> found)
    {
        public void Method(MethodDefinition method)
        {
            Type(method.ReturnType);
            foreach (var parameter in method.Parameters) Type(parameter.ParameterType);
            GenericParameters(method);
            Attributes(method);
            Attributes(method.MethodReturnType);
            foreach (var parameter in method.Parameters) Attributes(parameter);
            // An explicit interface implementation names the interface's method here, which its
            // own signature does not show.
            foreach (var overridden in method.Overrides) Member(overridden);
            // Abstract and extern methods have no body, so everything taken from the signature has
            // to come before this return.
            if (!method.HasBody) return;
            foreach (var variable in method.Body.Variables) Type(variable.VariableType);
            // CatchType is null for a finally block, which Type lets pass.
            foreach (var handler in method.Body.ExceptionHandlers) Type(handler.CatchType);
            foreach (var instruction in method.Body.Instructions)
            {
                // A TypeReference is itself a MemberReference, so its arm must come first.
                // Strings, numbers, branch targets and absent operands match no arm and name no
                // type. A CallSite is the signature of a call through a function pointer and has
                // no declaring type.
                switch (instruction.Operand)
                {
                    case TypeReference operand: Type(operand); break;
                    case MemberReference operand: Member(operand); break;
                    case CallSite site:
                        Type(site.ReturnType);
                        foreach (var parameter in site.Parameters) Type(parameter.ParameterType);
                        break;
                }
            }
        }

        /// <summary>
        /// A use of a member counts as a use of its declaring type and of the types in its
        /// signature, even when the calling code never spells those out.
        /// </summary>
        public void Member(MemberReference member)
        {
            Type(member.DeclaringType);
            switch (member)
            {
                case FieldReference field:
                    Type(field.FieldType);
                    break;
                case MethodReference method:
                    Type(method.ReturnType);
                    foreach (var parameter in method.Parameters) Type(parameter.ParameterType);
                    // The method's own signature shows only placeholders for its type arguments.
                    // In items.OfType<Rigidbody>() the return type yields IEnumerable`1, and
                    // Rigidbody is found only through this list.
                    if (method is GenericInstanceMethod instance)
                    {
                        foreach (var argument in instance.GenericArguments) Type(argument);
                    }
                    break;
            }
        }

        public void GenericParameters(IGenericParameterProvider owner)
        {
            foreach (var parameter in owner.GenericParameters)
            {
                foreach (var constraint in parameter.Constraints)
                {
                    Type(constraint.ConstraintType);
                    Attributes(constraint);
                }
                Attributes(parameter);
            }
        }

        public void Attributes(ICustomAttributeProvider owner)
        {
            if (!owner.HasCustomAttributes) return;
            foreach (var attribute in owner.CustomAttributes)
            {
                Type(attribute.AttributeType);
                foreach (var argument in attribute.ConstructorArguments) Argument(argument);
                foreach (var named in attribute.Fields.Concat(attribute.Properties)) Argument(named.Argument);
            }
        }

        /// <summary>
        /// Takes a type apart until plain names are left. For List&lt;GenericView&lt;int&gt;&gt;[]
        /// the array arm passes on the list, the generic arm adds List`1 and goes into
        /// GenericView&lt;int&gt;, and the set gains GenericView`1 and System.Int32, but not the
        /// array.
        /// </summary>
        public void Type(TypeReference? type)
        {
            switch (type)
            {
                case null:
                // A placeholder such as T names no type; its constraints are read where it is
                // declared.
                case GenericParameter:
                    return;
                case GenericInstanceType instance:
                    Type(instance.ElementType);
                    foreach (var argument in instance.GenericArguments) Type(argument);
                    return;
                // A modifier is a type attached to another in a signature, as IsVolatile is to a
                // volatile field's type, so both are followed.
                case IModifierType modified:
                    Type(modified.ModifierType);
                    Type(modified.ElementType);
                    return;
                case FunctionPointerType pointer:
                    Type(pointer.ReturnType);
                    foreach (var parameter in pointer.Parameters) Type(parameter.ParameterType);
                    return;
                // Arrays, references, pointers, pinned and sentinel types wrap the type they are made of.
                case ArrayType array:
                    Type(array.ElementType);
                    return;
                case ByReferenceType reference:
                    Type(reference.ElementType);
                    return;
                case PointerType address:
                    Type(address.ElementType);
                    return;
                case PinnedType pinned:
                    Type(pinned.ElementType);
                    return;
                case SentinelType sentinel:
                    Type(sentinel.ElementType);
                    return;
                default:
                    found.Add(type);
                    return;
            }
        }

        /// <summary>
        /// The declared type counts as well as the value. A typeof value is a type reference, a
        /// value passed as object is a nested argument with its real type, and an array is a list
        /// of arguments: InlineData("model", "view") leads through object to System.String.
        /// </summary>
        private void Argument(CustomAttributeArgument argument)
        {
            Type(argument.Type);
            switch (argument.Value)
            {
                case TypeReference named: Type(named); break;
                case CustomAttributeArgument boxed: Argument(boxed); break;
                case CustomAttributeArgument[] items:
                    foreach (var item in items) Argument(item);
                    break;
            }
        }
    }

    /// <summary>
    /// Types of the same name from different assemblies stay apart through the scope name. The hash
    /// uses the full name alone, which is still valid because equal entries share it.
    /// </summary>
    private sealed class ByFullName : IEqualityComparer<TypeReference>
    {
        public bool Equals(TypeReference? x, TypeReference? y) =>
            x?.FullName == y?.FullName && x?.Scope.Name == y?.Scope.Name;

        public int GetHashCode(TypeReference type) => type.FullName.GetHashCode(StringComparison.Ordinal);
    }
}
