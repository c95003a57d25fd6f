[assembly: System.Runtime.CompilerServices.InternalsVisibleTo("Kelth.Shared.Tests")]
