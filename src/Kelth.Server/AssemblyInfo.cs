[assembly: System.Runtime.CompilerServices.InternalsVisibleTo("Kelth.Server.Tests")]
