[assembly: System.Runtime.CompilerServices.InternalsVisibleTo("Kelth.Engine.Tests")]
[assembly: System.Runtime.CompilerServices.InternalsVisibleTo("Kelth.Engine.Testing")]
[assembly: System.Runtime.CompilerServices.InternalsVisibleTo("Kelth.Bench")]
