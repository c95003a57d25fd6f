[assembly: System.Runtime.CompilerServices.InternalsVisibleTo("Kelth.Smoke.Tests")]
