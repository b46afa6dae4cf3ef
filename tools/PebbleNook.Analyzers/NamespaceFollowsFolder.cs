/*
 * Compares the full dotted name of a namespace declaration with the one that FolderRoots gives for
 * the file's path, and reports an error where they differ. The roots are read once for a
 * compilation and then shared by the syntax tree callbacks, which may run at the same time. Check
 * takes the top level of a file and hands its namespaces to CheckNamespace, which calls itself for
 * nested ones. It works on syntax alone, without symbols.
 */
using System;
using System.Collections.Generic;
using System.Collections.Immutable;
using System.IO;
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Diagnostics;

namespace PebbleNook.Analyzers;

/// <summary>Refuses a namespace that differs from its file's folder: the root namespace, then the folders.</summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class NamespaceFollowsFolder : DiagnosticAnalyzer
{
    public static readonly DiagnosticDescriptor Rule = new(
        "PN0001",
        "Namespace follows folder",
        "The namespace is '{0}' but the folder says '{1}'",
        "Layout",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true
    );

    public static readonly DiagnosticDescriptor Outside = new(
        "PN0002",
        "Type outside a namespace",
        "'{0}' is declared outside a namespace; the folder says '{1}'",
        "Layout",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true
    );

    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics => [Rule, Outside];

    public override void Initialize(AnalysisContext context)
    {
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.None);
        context.EnableConcurrentExecution();
        context.RegisterCompilationStartAction(start =>
        {
            var roots = FolderRoots.Read(start.Options.AnalyzerConfigOptionsProvider.GlobalOptions);
            // With no roots, no tree action is registered, so the compilation gets neither
            // diagnostic.
            if (roots.Count > 0)
                start.RegisterSyntaxTreeAction(tree => Check(tree, roots));
        });
    }

    static void Check(SyntaxTreeAnalysisContext context, FolderRoots roots)
    {
        var expected = roots.NamespaceOf(context.Tree.FilePath);
        if (expected is null || context.Tree.GetRoot(context.CancellationToken) is not CompilationUnitSyntax unit)
            return;
        foreach (var member in unit.Members)
        {
            // Enums, classes, structs, interfaces and records share one base syntax, but a
            // delegate does not derive from it and needs its own case. Other members, such as
            // top-level statements, pass without a report.
            switch (member)
            {
                case BaseNamespaceDeclarationSyntax space:
                    CheckNamespace(context, space, "", expected);
                    break;
                case BaseTypeDeclarationSyntax type:
                    context.ReportDiagnostic(
                        Diagnostic.Create(Outside, type.Identifier.GetLocation(), type.Identifier.Text, expected)
                    );
                    break;
                case DelegateDeclarationSyntax type:
                    context.ReportDiagnostic(
                        Diagnostic.Create(Outside, type.Identifier.GetLocation(), type.Identifier.Text, expected)
                    );
                    break;
            }
        }
    }

    static void CheckNamespace(
        SyntaxTreeAnalysisContext context,
        BaseNamespaceDeclarationSyntax space,
        string outer,
        string expected
    )
    {
        var name = outer.Length == 0 ? space.Name.ToString() : outer + "." + space.Name;
        var nested = space.Members.OfType<BaseNamespaceDeclarationSyntax>().ToList();
        // A namespace that holds nothing but namespaces is only a wrapper. With "A.B" expected, A
        // around B is passed over (1 nested of 1 member), and B, holding a class, is compared as
        // "A.B". An empty namespace passes too, as 0 < 0 is false.
        if (nested.Count < space.Members.Count && name != expected)
            context.ReportDiagnostic(Diagnostic.Create(Rule, space.Name.GetLocation(), name, expected));
        foreach (var inner in nested)
            CheckNamespace(context, inner, name, expected);
    }
}
